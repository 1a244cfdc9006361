using Gemfield.ClipMaker;

// Writes the level clips of the last level of every world into the assets folder:
//   dotnet run --project tools/ClipMaker -- [ASSETS_DIR] [LEVEL ...]   (default: the repository's assets/, levels 20 40 60 80)
// Each clip is the level's own picture, painted again frame by frame with its subject moving, its
// light changing and particles over it, as an animated WebP with a synthesized WAV beside it.
// The same code always writes the same bytes.
//   dotnet run --project tools/ClipMaker -- --preview OUT_DIR [SECONDS]   (a PNG of each written clip at that time, default 2.5 s)
if (args.Length > 1 && args[0] == "--preview")
{
    var into = Directory.CreateDirectory(args[1]).FullName;
    double at = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2.5;
    foreach (int level in ClipPlan.Levels)
    {
        var png = Path.Combine(into, $"clip{level}.png");
        Preview.Write(Path.Combine(FindRepositoryRoot(), "assets", "Videos", $"{level}.webp"), at, png);
        Console.WriteLine($"wrote {png}");
    }
    return 0;
}
var assets = args.Length > 0 && !int.TryParse(args[0], out _) ? args[0] : Path.Combine(FindRepositoryRoot(), "assets");
var levels = args.Where(a => int.TryParse(a, out _)).Select(int.Parse).ToArray();
if (levels.Length == 0) levels = ClipPlan.Levels;
var folder = Path.Combine(assets, "Videos");
Directory.CreateDirectory(folder);
long total = 0;
foreach (int level in levels)
{
    var plan = ClipPlan.For(level);
    var webp = ClipRenderer.Render(plan);
    var wav = ClipSound.Wav(plan);
    File.WriteAllBytes(Path.Combine(folder, $"{level}.webp"), webp);
    File.WriteAllBytes(Path.Combine(folder, $"{level}.wav"), wav);
    total += webp.Length + wav.Length;
    Console.WriteLine($"level {level}: {plan.Frames} frames of {ClipPlan.Width}×{ClipPlan.Height}, {webp.Length / 1024} KB picture, {wav.Length / 1024} KB sound");
}
Console.WriteLine($"{total / 1024} KB in all");
return 0;

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
