/*
 * Checks that AudioEngine2D loads clips from its folder under Resources.Root and plays them
 * through AudioSystem.Backend. The constructor points both statics at a temporary folder and a
 * recording device, and Dispose puts the old values back, since other tests share them. The tests
 * compare what reached the device with what was logged.
 */
using brenmoor.Audio2D;

namespace Gemfield.Game.Tests.Audio;

public class AudioEngine2DTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("gemfield-assets").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so the old root and backend are saved
    /// before they are replaced.
    /// </summary>
    readonly string _oldRoot = Resources.Root;
    readonly IAudioBackend _oldBackend = AudioSystem.Backend;
    readonly Recorder _device = new();

    sealed class Recorder : IAudioBackend
    {
        public readonly List<(string clip, float volume, float timeScale)> Plays = new();
        /// <summary>
        /// Time.Scale is recorded at the moment of the call, which reveals a change that is undone
        /// before Play returns to the test.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop) { Plays.Add((clip.Name, volume, Time.Scale)); return Plays.Count; }
        public void Stop(int voice) { }
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => false;
        public void SetAllPaused(bool paused) { }
    }

    public AudioEngine2DTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, AudioEngine2D.Folder));
        File.WriteAllText(Path.Combine(_root, AudioEngine2D.Folder, "pop.wav"), "test clip");
        Resources.Root = _root;
        Resources.ClearCache();
        // The fake file is recognised by its text, so no real wave data is needed.
        Resources.RegisterLoader<AudioClip>(new[] { ".wav" }, file =>
            File.ReadAllText(file) == "test clip" ? new AudioClip(Path.GetFileName(file), new float[10], 1, 10) : null);
        AudioSystem.Backend = _device;
        Debug.Recent.Clear();
        new Runtime();
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot;
        Resources.ClearCache();
        AudioSystem.Backend = _oldBackend;
        Time.Scale = 1;
        Directory.Delete(_root, true);
    }

    [Fact]
    public void ClipFromTheStreamingAssetsFolderPlaysEvenWhilePaused()
    {
        var audio = new AudioEngine2D();
        audio.Initialize();
        audio.LoadSound("pop.wav");
        Time.Scale = 0;
        audio.Play("pop.wav", 0.6f);
        // The test sets the scale to 0, yet the device sees 1: the engine raises it for the call
        // and then restores it, as the next line confirms.
        Assert.Equal(new[] { ("pop.wav", 0.6f, 1f) }, _device.Plays);
        Assert.Equal(0f, Time.Scale);
    }

    [Fact]
    public void MissingFileIsLoggedOnceAndStaysSilent()
    {
        var audio = new AudioEngine2D();
        audio.Initialize();
        audio.Play("win.wav", 1);
        audio.Play("win.wav", 1);
        Assert.Empty(_device.Plays);
        Assert.Single(Debug.Recent, l => l.text.StartsWith("Error loading sound win.wav"));
        Assert.Single(Debug.Recent, l => l.text == "Playind sound not loaded: win.wav");
        // The name stays in the dictionary although its load failed, which is why the second Play
        // neither tries the file nor logs again.
        Assert.True(audio.SoundClipDic.ContainsKey("win.wav"));
    }
}
