/*
 * Renders every catalog effect into StreamingAssets and the two loops into Audio, overwriting
 * files of the same name.
 */
using Gemfield.SoundSynth;

// Writes every sound of the game into the assets folder:
//   dotnet run --project tools/SoundSynth -- [ASSETS_DIR]   (default: the repository's assets/)
var assets = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "assets");
var effects = Path.Combine(assets, "StreamingAssets");
var audio = Path.Combine(assets, "Audio");
// Both folders must exist before the first Write, because File.WriteAllBytes does not create them.
Directory.CreateDirectory(effects);
Directory.CreateDirectory(audio);
foreach (var name in EffectCatalog.Names)
    Write(Path.Combine(effects, name + ".wav"), EffectCatalog.Wav(name));
Write(Path.Combine(audio, "pillEffect.wav"), LoopCatalog.PillEffectWav());
Write(Path.Combine(audio, "music.wav"), LoopCatalog.MusicWav());
return 0;

static void Write(string file, byte[] bytes)
{
    File.WriteAllBytes(file, bytes);
    Console.WriteLine($"{file} ({bytes.Length / 1024} KB)");
}

static string FindRepositoryRoot()
{
    // Climbs from the folder of the built program, not the current one, so the default works
    // wherever the tool is started inside or outside the repository.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Gemfield.slnx"))) return dir.FullName;
    // Reached when no parent folder holds the solution file; assets then goes under the current
    // directory.
    return Directory.GetCurrentDirectory();
}
