using Gemfield.Engine.UI;

namespace Gemfield.Platform.Tests;

/// <summary>A fresh runtime with the stand-ins' statics reset, the repository's assets and an in-memory preference store.</summary>
sealed class PlatformFixture : IDisposable
{
    public const double Frame = 0.1;

    public readonly Runtime Runtime;
    public readonly List<(Debug.Level level, string text)> Lines = new();
    public readonly int MainThread = Environment.CurrentManagedThreadId;

    public PlatformFixture(PreferenceStore prefs = null)
    {
        Runtime = new Runtime();
        Statics.ResetNow(typeof(PlatformMarker).Assembly);
        Resources.Root = AssetsRoot();
        Resources.ClearCache();
        Prefs.Store = prefs ?? new PreferenceStore(null);
        Screen.Width = 540;
        Screen.Height = 960;
        Screen.ClearSafeArea();
        Input.Reset();
        Runtime.SampleInput = Input.BeginFrame;
        Debug.LineWritten += Listen;
    }

    void Listen(Debug.Level level, string text) { lock (Lines) Lines.Add((level, text)); }

    public bool Logged(string part) { lock (Lines) return Lines.Any(l => l.text.Contains(part)); }

    /// <summary>Runs frames of <see cref="Frame"/> seconds for the given game time.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    public void Step() => Runtime.Frame(Frame);

    /// <summary>Presses and releases the pointer on the named element of the topmost screen showing it.</summary>
    public void Click(string name)
    {
        Assert.True(OnScreen(name, out var at), $"no '{name}' on screen");
        Input.Post(new InputEvent(InputEventKind.PointerDown, at));
        Step();
        Input.Post(new InputEvent(InputEventKind.PointerUp, at));
        Step();
    }

    /// <summary>The centre, in pixels, of the shown element of that name in the topmost document holding one.</summary>
    public static bool OnScreen(string name, out Vector2 at)
    {
        at = default;
        return UiSelector.TryParse("#" + name, out var selector) && selector.TryFindOnScreen(out at);
    }

    public void Press(Key key)
    {
        Input.Post(new InputEvent(InputEventKind.Key, Key: key));
        Step();
    }

    static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Fonts"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets folder not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        Debug.LineWritten -= Listen;
        Time.Scale = 1;
    }
}
