/*
 * Turns the argument array into one options object that GameMain and GameDriver hand to the
 * session. Parse first splices in a recording's arguments when --replay is present, then reads the
 * options left to right, then checks the rules that span several options, and last fills in
 * defaults that depend on the mode. Small typed helpers convert each value and throw
 * FormatException with the option's name, which GameMain prints before exiting with 2. Options
 * that shape the run are also copied to RunArgs as typed.
 */
using System.Globalization;

namespace Gemfield.Game.Host;

/// <summary>The command line: how to run (window or headless), what to start and what to save.</summary>
public sealed class GameOptions
{
    public HostOptions Host = new();
    public int Seed = 12345;
    /// <summary>
    /// Tells an explicit --seed 12345 from the default of the same value.
    /// </summary>
    public bool SeedGiven;
    public string DataDir;
    public string AssetsDir;
    public string Language;
    public string Scene;
    /// <summary>
    /// Null in this and the other nullable fields means the option was not given, which the checks
    /// at the end of Parse rely on.
    /// </summary>
    public int? Level;
    public int? Difficulty;
    public string InputFile;
    public string DumpFile;
    public SafeRect? SafeArea;
    public bool Dev;
    public string ConnectivityUrl;
    public double? AdFill;
    public double? AdLatency;
    public string ConsentRegion;
    public string HouseAdsUrl;
    public string CheckHouseAds;
    public string CheckBaseUrl;
    public string CheckPackage;
    public string CheckRating;
    public bool CheckAllowHttp;
    public float? WinAt;
    public bool Help;
    public bool Version;
    public string RecordFile;
    /// <summary>The recording --replay plays; its header set the seed, frame time, frames, screen and arguments.</summary>
    public Replays.ReplayFile Replay;
    public bool Autoplay;
    /// <summary>No connectivity probe and no house-ads download, as in a headless run: a window run that replays exactly.</summary>
    public bool Offline;
    /// <summary>Diagnostics: make the run crash ("behaviour", "worker") to check what a crash leaves behind.</summary>
    public string CrashTest;
    /// <summary>The arguments that shape the run itself, which a recording's header keeps so a replay starts the same.</summary>
    public readonly List<string> RunArgs = new();

    /// <summary>Seconds a frame may advance: below this a run of seconds never ends, above it physics and timers blow up.</summary>
    public const double MinFrameTime = 0.0001, MaxFrameTime = 1.0;
    /// <summary>
    /// The largest screen side: the window's back buffer and the screenshot target must fit the GPU's
    /// texture limit, and the headless painter allocates the whole screen (8192 x 8192 x 4 bytes is 256 MB).
    /// </summary>
    public const int MaxScreenSide = 8192;

    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added or changed there must be
    /// edited here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Gemfield [options]
          --headless               no window, no sound device, fixed frame time, as fast as possible
          --frame-time S           seconds per frame (default 1/60; in a window: fixed instead of real time)
          --frames N | --seconds S stop after N frames or S game seconds
          --seed N                 seed of the shared random generator (default 12345)
          --data-dir DIR           keep settings, saves, caches and logs under DIR
          --assets DIR             read assets from DIR
          --screen WxH             window or headless screen size in pixels (default 540x960)
          --safe-area x,y,w,h      simulate a safe area in pixels (y from the bottom)
          --lang CODE              system language to report (en, es, fr, de, pt, zh, ja, ...)
          --scene NAME             start in that scene (menu, game, ui-gallery, picture-gallery)
          --level N                start in "game" with level N selected
          --difficulty D           store D (0-2) as that level's preselected difficulty first
          --input FILE             play an input script (see README)
          --dump FILE              write the final state as JSON
          --stats FILE             write frame statistics (times, allocations, collections) as JSON at the end
          --screenshot FILE        windowed: save the last frame as PNG and quit (frames of 1/60 s unless told)
          --fullscreen             start in borderless fullscreen (F11 or Alt+Enter toggles)
          --no-pause-on-focus-loss keep running when the window loses focus
          --dev                    development build features
          --connectivity-url URL   the endpoint the internet wait probes (answers 204 when online)
          --ad-fill R              share of ad requests the stand-in ad network fills (0..1)
          --ad-latency S           seconds the stand-in ad network takes to answer a request
          --consent-region R       where the stand-in consent service places the device: eea or other
          --house-ads-url URL      the house-ads document to fetch instead of the configured one
                                   (an http address needs --dev and a loopback host)
          --check-house-ads FILE   parse a house-ads document as the game would, print the result as JSON, exit
            [--base-url URL] [--package ID] [--rating G|PG|T|MA] [--allow-http]
          --win-at S               win the level S game seconds into the game scene (to watch the win and its video)
          --record FILE            write this run's input as an input script (seed and frame time in its header)
          --replay FILE            play a recording back with the seed, frame time, frames, screen and options it was made with
          --autoplay               a bot plays the level (deterministic for a seed)
          --offline                no connectivity probe and no house-ads download (headless runs are always offline)
          --crash-test KIND        diagnostics: crash on purpose ("behaviour" or "worker") to check the crash report
          --version                print the version and exit
          --help, -h               this text
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static GameOptions Parse(string[] args)
    {
        var o = new GameOptions();
        // The first --replay and its value are cut out before the loop, which has no case for it;
        // a second one would end as an unknown option. With "--seed 7 --replay FILE --frames 10"
        // the loop sees the recording's arguments, then --seed 7, then --frames 10, and the later
        // value wins.
        int replayAt = Array.IndexOf(args, "--replay");
        if (replayAt >= 0)
        {
            if (replayAt + 1 >= args.Length) throw new FormatException("--replay needs a value");
            o.Replay = Replays.ReplayFile.Load(args[replayAt + 1]);
            // The recording's own settings first, so anything on this command line overrides them.
            args = [.. o.Replay.Arguments(), .. args[..replayAt], .. args[(replayAt + 2)..]];
        }
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Next moves i on to the value, so the option's own index is remembered here for
            // KeepRunArgs.
            int start = i;
            // Takes the following argument whatever it looks like: "--dump --dev" names a file
            // "--dev" and does not turn on Dev. At the end of the array it throws instead of
            // reading past it.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{a} needs a value");
            switch (a)
            {
                case "--headless": o.Host.Headless = true; break;
                case "--frame-time": o.Host.FixedFrameTime = FrameTime(a, Next()); break;
                case "--frames": o.Host.Frames = NonNegativeInt(a, Next()); break;
                case "--seconds": o.Host.Seconds = PositiveFloat(a, Next()); break;
                // Not added to RunArgs, because a recording's header carries the seed separately,
                // as it does the frame time, frames and screen.
                case "--seed": o.Seed = Int(a, Next()); o.SeedGiven = true; break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--assets": o.AssetsDir = Next(); break;
                case "--screen":
                    {
                        // Lowercased first so that 540X960 splits as well.
                        var v = Next().ToLowerInvariant().Split('x');
                        if (v.Length != 2) throw new FormatException("--screen takes WxH, for example 540x960");
                        o.Host.Width = PositiveInt(a, v[0]); o.Host.Height = PositiveInt(a, v[1]);
                        // PositiveInt sets no upper limit, so the size is capped here; 8192 itself
                        // is still accepted.
                        if (o.Host.Width > MaxScreenSide || o.Host.Height > MaxScreenSide)
                            throw new FormatException($"--screen: {o.Host.Width}x{o.Host.Height} is larger than the largest screen supported, {MaxScreenSide}x{MaxScreenSide}");
                        o.Host.SizeGiven = true;
                        break;
                    }
                case "--safe-area":
                    {
                        var v = Next().Split(',');
                        if (v.Length != 4) throw new FormatException("--safe-area takes x,y,w,h");
                        // A negative x or y gets through here and is refused after the loop, once
                        // the final screen size is known.
                        o.SafeArea = new SafeRect(Float(a, v[0]), Float(a, v[1]), PositiveFloat(a, v[2]), PositiveFloat(a, v[3]));
                        o.KeepRunArgs(args, start, i);
                        break;
                    }
                case "--lang": o.Language = Next(); o.KeepRunArgs(args, start, i); break;
                case "--scene": o.Scene = Next(); o.KeepRunArgs(args, start, i); break;
                case "--level": o.Level = PositiveInt(a, Next()); o.KeepRunArgs(args, start, i); break;
                case "--difficulty":
                    {
                        int d = Int(a, Next());
                        if (d is < 0 or > 2) throw new FormatException("--difficulty takes 0, 1 or 2");
                        o.Difficulty = d;
                        o.KeepRunArgs(args, start, i);
                        break;
                    }
                case "--input": o.InputFile = Next(); break;
                case "--dump": o.DumpFile = Next(); break;
                case "--stats": o.Host.StatsPath = Next(); break;
                case "--screenshot": o.Host.ScreenshotPath = Next(); break;
                case "--fullscreen": o.Host.StartFullscreen = true; break;
                case "--no-pause-on-focus-loss": o.Host.PauseOnFocusLoss = false; break;
                case "--dev": o.Dev = true; o.KeepRunArgs(args, start, i); break;
                case "--win-at": o.WinAt = PositiveFloat(a, Next()); o.KeepRunArgs(args, start, i); break;
                case "--record": o.RecordFile = Next(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--offline": o.Offline = true; o.KeepRunArgs(args, start, i); break;
                case "--crash-test":
                    o.CrashTest = Next();
                    // CrashTestBehaviour treats any Kind other than "worker" as the behaviour
                    // crash, so a misspelt word has to be stopped here.
                    if (o.CrashTest is not ("behaviour" or "worker")) throw new FormatException("--crash-test takes behaviour or worker");
                    break;
                case "--version": o.Version = true; break;
                case "--connectivity-url": o.ConnectivityUrl = Url(a, Next()); break;
                case "--ad-fill":
                    {
                        double r = NonNegativeDouble(a, Next());
                        // The helper has already refused negative and non-finite values, which
                        // leaves the upper end to check.
                        if (r > 1) throw new FormatException("--ad-fill takes a share from 0 to 1");
                        o.AdFill = r;
                        o.KeepRunArgs(args, start, i);
                        break;
                    }
                case "--ad-latency": o.AdLatency = NonNegativeDouble(a, Next()); o.KeepRunArgs(args, start, i); break;
                case "--consent-region":
                    {
                        // Lowercased for the comparison and the stored value; RunArgs keeps the
                        // word as typed, and a replay lowercases it again through this same case.
                        string region = Next().ToLowerInvariant();
                        if (region is not ("eea" or "other")) throw new FormatException("--consent-region takes eea or other");
                        o.ConsentRegion = region;
                        o.KeepRunArgs(args, start, i);
                        break;
                    }
                case "--house-ads-url": o.HouseAdsUrl = Url(a, Next()); break;
                // A value here makes GameMain run the document check and exit without creating a
                // session.
                case "--check-house-ads": o.CheckHouseAds = Next(); break;
                case "--base-url": o.CheckBaseUrl = Next(); break;
                case "--package": o.CheckPackage = Next(); break;
                case "--rating": o.CheckRating = Next(); break;
                case "--allow-http": o.CheckAllowHttp = true; break;
                // Parsing goes on after this, so a bad option elsewhere on the line still gives an
                // error and not the plain help.
                case "--help" or "-h": o.Help = true; break;
                default: throw new FormatException($"unknown option '{a}'");
            }
        }
        // Waits until the loop is over because --screen may come after --safe-area. On a 540x960
        // screen 0,40,540,920 just fits, since 40 + 920 = 960; a height of 921 is refused.
        if (o.SafeArea is { } sa && (sa.X < 0 || sa.Y < 0 || sa.X + sa.Width > o.Host.Width || sa.Y + sa.Height > o.Host.Height))
            throw new FormatException($"--safe-area: {sa.X},{sa.Y},{sa.Width},{sa.Height} must lie inside the screen, 0,0,{o.Host.Width},{o.Host.Height}");
        if (o.Difficulty != null && o.Level == null) throw new FormatException("--difficulty needs --level");
        // Also after the loop, as --dev may follow the address. An https address passes with any
        // host; http needs both --dev and a loopback host. Building the Uri again cannot fail,
        // since Url has already parsed the same string.
        if (o.HouseAdsUrl != null && new Uri(o.HouseAdsUrl).Scheme == Uri.UriSchemeHttp && !(o.Dev && new Uri(o.HouseAdsUrl).IsLoopback))
            throw new FormatException("--house-ads-url: an http address is only for trying a local server: it needs --dev and a loopback host");
        // These four are read by the document check alone, so without it they are refused rather
        // than silently ignored.
        if (o.CheckHouseAds == null && (o.CheckBaseUrl != null || o.CheckPackage != null || o.CheckRating != null || o.CheckAllowHttp))
            throw new FormatException("--base-url, --package, --rating and --allow-http go with --check-house-ads");
        if (o.Host.Headless && o.Host.ScreenshotPath != null) throw new FormatException("--screenshot needs the window (drop --headless)");
        // An explicit --frame-time is kept. GameDriver repeats this default because it turns
        // Headless on after Parse has returned.
        if (o.Host.Headless) o.Host.FixedFrameTime ??= 1.0 / 60;
        // The picture is taken of the last frame, so a run with no limit would never reach it;
        // either --frames or --seconds replaces this 60.
        if (o.Host.ScreenshotPath != null && o.Host.Frames == null && o.Host.Seconds == null) o.Host.Frames = 60;
        return o;
    }

    /// <summary>
    /// Both ends are included: a bare flag such as --dev copies one entry, "--level 3" copies two.
    /// </summary>
    void KeepRunArgs(string[] args, int from, int to)
    {
        for (int k = from; k <= to; k++) RunArgs.Add(args[k]);
    }

    /// <summary>
    /// The invariant culture makes a command line read the same on every system. A number beyond
    /// the int range, such as 3000000000, also fails and gets the same message.
    /// </summary>
    static int Int(string opt, string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException($"{opt}: '{s}' is not a whole number");
    static int PositiveInt(string opt, string s) { int v = Int(opt, s); return v > 0 ? v : throw new FormatException($"{opt}: '{s}' must be above 0"); }
    /// <summary>
    /// Zero is allowed, so --frames 0 parses, while PositiveInt above refuses it.
    /// </summary>
    static int NonNegativeInt(string opt, string s) { int v = Int(opt, s); return v >= 0 ? v : throw new FormatException($"{opt}: '{s}' must not be negative"); }
    /// <summary>
    /// Exponents are accepted, but a decimal comma is not: "0,5" fails. The finite test keeps out
    /// NaN and infinity, which TryParse accepts.
    /// </summary>
    static float Float(string opt, string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw new FormatException($"{opt}: '{s}' is not a number");
    /// <summary>
    /// Both limits are themselves allowed. NaN fails either comparison, so no separate finite test
    /// is needed.
    /// </summary>
    static double FrameTime(string opt, string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= MinFrameTime && v <= MaxFrameTime
            ? v : throw new FormatException($"{opt}: '{s}' must be a number of seconds from {MinFrameTime.ToString(CultureInfo.InvariantCulture)} to {MaxFrameTime.ToString(CultureInfo.InvariantCulture)}");
    /// <summary>
    /// Has no upper limit; a caller with one, such as --ad-fill, checks it afterwards.
    /// </summary>
    static double NonNegativeDouble(string opt, string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v >= 0 ? v : throw new FormatException($"{opt}: '{s}' must be a number, 0 or more");
    /// <summary>
    /// Returns the text as typed, not the parsed form. The address must be absolute, so a bare host
    /// name is refused.
    /// </summary>
    static string Url(string opt, string s) =>
        Uri.TryCreate(s, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) ? s : throw new FormatException($"{opt}: '{s}' is not an http or https address");
    /// <summary>
    /// The test runs on the float, so a value too small for one, such as 1e-50, becomes 0 and is
    /// refused.
    /// </summary>
    static float PositiveFloat(string opt, string s) { float v = Float(opt, s); return v > 0 ? v : throw new FormatException($"{opt}: '{s}' must be above 0"); }
}
