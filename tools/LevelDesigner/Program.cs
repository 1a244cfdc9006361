using Gemfield.LevelDesigner;

// Writes every designed level layout from the design table:
//   dotnet run --project tools/LevelDesigner               (into assets/Prefabs/Levels of this checkout)
//   dotnet run --project tools/LevelDesigner -- OUT_DIR
string output = args.Length > 0 ? Path.GetFullPath(args[0]) : FindLevelsFolder();
if (output == null)
{
    Console.Error.WriteLine("assets/Prefabs/Levels not found above the current folder; pass the output folder");
    return 1;
}
Directory.CreateDirectory(output);
var layouts = Designer.Layouts();
foreach (var (name, text) in layouts) File.WriteAllText(Path.Combine(output, name), text);
Console.WriteLine($"wrote {layouts.Count} layouts to {output}");
return 0;

static string FindLevelsFolder()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "assets", "Prefabs", "Levels");
        if (Directory.Exists(candidate)) return candidate;
    }
    return null;
}
