using System.Reflection;
using Gemfield.Game.Playfield;
using Gemfield.Game.Replays;
using Gemfield.Game.Scenes;

namespace Gemfield.Game.Host;

/// <summary>
/// One run of the game: sets up folders, log, preferences, resources and scenes, starts the first
/// scene, and at the end writes the dump and saves the preferences.
/// </summary>
public sealed class GameSession
{
    public GameOptions Options { get; }
    public Runtime Runtime { get; private set; }
    InputScript _script;
    int _nextScreen;
    bool _replayingPause;

    /// <summary>The recording of this run, when there is one (--record, or any window run).</summary>
    public RunRecording Recording { get; private set; }

    public GameSession(GameOptions options) { Options = options; }

    /// <summary>
    /// Prepares everything that does not need the screen; <paramref name="resetStaticsAlways"/> is for in-process test runs.
    /// A broken input script throws <see cref="FormatException"/> before anything is touched: a driver of tests
    /// must not pass on a run that played without its script.
    /// </summary>
    public void Boot(bool resetStaticsAlways = false)
    {
        var o = Options;
        if (o.InputFile != null) _script = LoadScript(o.InputFile);
        AppPaths.Configure(o.DataDir);
        Debug.OpenFile(Path.Combine(AppPaths.StateDir, "gemfield.log"));
        Resources.Root = AssetLocator.Find(o.AssetsDir);
        Resources.ClearCache();
        if (!Directory.Exists(Resources.Root)) Debug.LogWarning($"Assets folder {Resources.Root} not found: every asset falls back to its generated form");
        // Before anything of this run writes: what a killed run left half-written is ours to remove.
        AtomicFile.RemoveStaleTemporaries(AppPaths.ConfigDir, AppPaths.CacheDir, AppPaths.DataDir);
        // Every change is on disk at once, so a kill right after a win keeps the star; the flush points below stay.
        Prefs.Store = new PreferenceStore(Path.Combine(AppPaths.ConfigDir, "prefs.json"), saveOnChange: true);
        if (o.Replay != null)
        {
            // A replay starts from the recorded run's progress, in memory: the player's own is never touched.
            Prefs.Store = new PreferenceStore(null);
            foreach (var (key, value) in o.Replay.StartPrefs)
                if (value is int i) Prefs.SetInt(key, i); else Prefs.SetString(key, value as string);
        }
        Random.InitState(o.Seed);
        App.LanguageOverride = o.Language;
        App.IsDevelopmentBuild = o.Dev;
        App.ResetQuit();
        Screen.Width = o.Host.Width;
        Screen.Height = o.Host.Height;
        if (o.SafeArea is { } sa) Screen.SafeArea = sa; else Screen.ClearSafeArea();
        Input.Reset();
        if (o.Host.Headless) App.UrlOpener = url => Debug.Log($"OpenUrl (headless): {url}");

        // Objects a previous run in this process never destroyed must not speak in this run's dump.
        DumpSections.Clear();
        Runtime = new Runtime();
        GameServices.Install(Runtime);
        SceneCatalog.RegisterAll(Runtime.Scenes);
        // Progress is flushed at scene loads, when the window loses focus and at quit.
        Runtime.Scenes.SceneUnloading += _ => Prefs.Save();
        Runtime.PauseChanged += paused =>
        {
            if (!paused) return;
            Prefs.Save();
            // Between frames: the next frame is the first to see the pause.
            if (!_replayingPause) Recording?.NoteFocusLost(Time.FrameCount + 1);
        };

        var assemblies = new[] { typeof(GameSession).Assembly, typeof(Gemfield.Platform.PlatformMarker).Assembly };
        if (resetStaticsAlways) Statics.ResetNow(assemblies); else Statics.ResetOnce(assemblies);
        // An offline window run reaches out to nothing, like a headless one, so its recording replays exactly.
        bool offline = o.Host.Headless || o.Offline;
        brenmoor.Ads.AdsStartOptions.Apply(offline, o.ConnectivityUrl, o.AdFill, o.AdLatency, o.ConsentRegion);
        // Like the internet wait, a headless run fetches no house ads unless told where from.
        brenmoor.Ads.HouseAdsManager.ConfigUrlOverride = o.HouseAdsUrl ?? (offline ? "" : null);
        brenmoor.Ads.HouseAdsManager.RandomSeed = o.Seed;

        Recording = RunRecording.Start(o, AppPaths.StateDir);
        Runtime.SampleInput = () =>
        {
            ApplyRecordedScreen();
            _script?.Feed(Time.FrameCount, Time.UnscaledNow);
            Input.BeginFrame();
            Recording?.Capture();
        };
    }

    // A replayed window run gets the window's size changes at the frames they happened.
    void ApplyRecordedScreen()
    {
        var replay = Options.Replay;
        if (replay == null) return;
        if (replay.FocusLosses.Contains(Time.FrameCount))
        {
            // The recorded window went to the background before this frame and came back.
            _replayingPause = true;
            Runtime.SetPaused(true);
            Runtime.SetPaused(false);
            _replayingPause = false;
            Recording?.NoteFocusLost(Time.FrameCount);
        }
        var screens = replay.Screens;
        while (_nextScreen < screens.Count && screens[_nextScreen].Frame <= Time.FrameCount)
        {
            var (_, w, h) = screens[_nextScreen++];
            Screen.Width = w;
            Screen.Height = h;
        }
    }

    InputScript LoadScript(string path)
    {
        try { return InputScript.Parse(File.ReadAllText(path), Options.Host.Width, Options.Host.Height); }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            throw new FormatException($"--input {path}: {e.Message}", e);
        }
    }

    /// <summary>Loads the first scene (after the host has a screen).</summary>
    public void Start()
    {
        var o = Options;
        if (o.Level is { } level) GameServices.SelectLevel(level, o.Difficulty);
        AutoWin.At = o.WinAt;
        string scene = o.Scene ?? (o.Level != null ? "game" : Runtime.Scenes.NameOf(0));
        if (Runtime.Scenes.IndexOf(scene) < 0)
        {
            Debug.LogError($"Unknown scene '{scene}'; starting '{Runtime.Scenes.NameOf(0)}'");
            scene = Runtime.Scenes.NameOf(0);
        }
        Runtime.Scenes.LoadImmediately(scene);
        if (o.Autoplay) Bot.AutoPlayer.Start(o.Seed, quitAtEnd: o.Host.Headless);
        if (o.CrashTest != null)
        {
            var crash = new GameObject("CrashTest");
            GameObject.DontDestroyOnLoad(crash);
            crash.AddComponent<CrashTestBehaviour>().Kind = o.CrashTest;
        }
    }

    /// <summary>Ends the run: quit callbacks, the dump, and the preferences saved.</summary>
    public string Finish()
    {
        Runtime.Quit();
        string dump = null;
        if (Options.DumpFile != null || Options.Host.Headless) dump = DumpWriter.Write();
        if (Options.DumpFile != null)
        {
            try { AtomicFile.WriteAllText(Options.DumpFile, dump); }
            catch (Exception e) { Debug.LogError($"Could not write the dump {Options.DumpFile}: {e.Message}"); }
        }
        Prefs.Save();
        Gemfield.Game.Content.WallpaperStore.FlushWrites();
        Recording?.Finish();
        Recording = null;
        Debug.CloseFile();
        return dump;
    }
}
