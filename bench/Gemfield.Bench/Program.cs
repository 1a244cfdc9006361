using BenchmarkDotNet.Running;
using Gemfield.Bench;

// Run with: dotnet run -c Release --project bench/Gemfield.Bench -- --filter '*Name*'
// or, to find allocation sites: ... -- probe crowded|drawing|drawing-physics|ui-inline [frames]
if (args.Length > 0 && args[0] == "menu-paint") Gemfield.Bench.Ui.MenuPaintProbe.Run();
else if (args.Length > 0 && args[0] == "probe")
    AllocationProbe.Run(args.Length > 1 ? args[1] : "crowded", args.Length > 2 ? int.Parse(args[2]) : 3000);
else
    BenchmarkSwitcher.FromAssembly(typeof(AllocationProbe).Assembly).Run(args);
