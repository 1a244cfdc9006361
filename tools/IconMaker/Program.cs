using Gemfield.Game.Content.Icon;

// Writes the game's icon at every size a desktop asks for, as assets/Icons/gemfield-SIZE.png.
// Usage: dotnet run --project tools/IconMaker [-- OUTPUT_DIR]
string outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "assets", "Icons");
Directory.CreateDirectory(outDir);
foreach (int size in GameIcon.StandardSizes)
{
    var path = Path.Combine(outDir, $"gemfield-{size}.png");
    File.WriteAllBytes(path, GameIcon.RenderPng(size));
    Console.WriteLine($"{path} ({size}×{size})");
}
return 0;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run inside the repository, or name the output folder");
}
