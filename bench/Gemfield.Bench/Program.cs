using BenchmarkDotNet.Running;
using Gemfield.Bench;

// Run with: dotnet run -c Release --project bench/Gemfield.Bench -- --filter '*Name*'
// or, to find allocation sites: ... -- probe crowded|drawing|drawing-physics|ui-inline [frames]
// or, for 10 to 1,000 plain enemies against the library's step: ... -- crowd [frames]
// or, for the game's bytes per steady frame on levels 1, 40 hard and 81: ... -- alloc
// or, for what the template pools of a level built and reused over a minute: ... -- pools LEVEL DIFFICULTY
// or, for game ÷ library on levels 1, 40 hard and 81 in one run: ... -- ratio [frames]
// or, for levels chosen from the menu of a running game, frame by frame: ... -- menu-load [LEVEL[:DIFFICULTY] ...]
// or, for a headless run's slowest frames and what they were busy with: ... -- frames GAME-OPTIONS
if (args.Length > 0 && args[0] == "menu-paint") Gemfield.Bench.Ui.MenuPaintProbe.Run();
else if (args.Length > 0 && args[0] == "alloc")
    Gemfield.Bench.Levels.SteadyAllocation.Report();
else if (args.Length > 0 && args[0] == "alloc-types")
    Gemfield.Bench.Levels.SteadyAllocationTypes.Report(int.Parse(args[1]), int.Parse(args[2]), args.Length > 3 ? int.Parse(args[3]) : 60000);
else if (args.Length > 0 && args[0] == "pools")
    Gemfield.Bench.Levels.PoolCounts.Report(int.Parse(args[1]), int.Parse(args[2]));
else if (args.Length > 0 && args[0] == "ratio")
    Gemfield.Bench.Levels.GameToLibrary.Report(args.Length > 1 ? int.Parse(args[1]) : 3540);
else if (args.Length > 0 && args[0] == "frames")
    Gemfield.Bench.LongFrames.Run(args[1..]);
else if (args.Length > 0 && args[0] == "menu-load")
    Gemfield.Bench.Levels.MenuLevelLoad.Run(args[1..]);
else if (args.Length > 0 && args[0] == "crowd")
    Gemfield.Bench.Enemies.CrowdScaling.Report(args.Length > 1 ? int.Parse(args[1]) : 1200);
else if (args.Length > 0 && args[0] == "probe")
    AllocationProbe.Run(args.Length > 1 ? args[1] : "crowded", args.Length > 2 ? int.Parse(args[2]) : 3000);
else
    BenchmarkSwitcher.FromAssembly(typeof(AllocationProbe).Assembly).Run(args);
