using System.Globalization;
using System.Text.Json;
using Gemfield.Game.Host;

namespace Gemfield.Game.Replays;

/// <summary>
/// Records a run's input for replay: into --record's file, and for every window run also as the
/// state folder's "last-run.input.txt", so a bug report can carry the run that showed the bug.
/// </summary>
public sealed class RunRecording
{
    public const string LastRunFile = "last-run.input.txt";

    readonly InputRecorder _recorder;
    readonly string _alsoAs;

    RunRecording(InputRecorder recorder, string alsoAs)
    {
        _recorder = recorder;
        _alsoAs = alsoAs;
    }

    public string FilePath => _recorder.FilePath;

    /// <summary>Starts recording when the options ask for it or the run has a window; null otherwise (or when the file cannot be made).</summary>
    public static RunRecording Start(GameOptions o, string stateDir)
    {
        string lastRun = o.Host.Headless ? null : Path.Combine(stateDir, LastRunFile);
        string path = o.RecordFile ?? lastRun;
        if (path == null) return null;
        try
        {
            var recorder = new InputRecorder(path, Header(o));
            return new RunRecording(recorder, o.RecordFile != null ? lastRun : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Recorder: cannot write {path}: {e.Message}; this run is not recorded");
            return null;
        }
    }

    static IEnumerable<string> Header(GameOptions o)
    {
        yield return $"gemfield input recording, version {GameVersion.Text}, made {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z";
        yield return "play back with: Gemfield --headless --replay THIS_FILE --dump out.json";
        yield return $"seed {o.Seed.ToString(CultureInfo.InvariantCulture)}";
        double frameTime = o.Host.FixedFrameTime ?? 1.0 / Math.Max(1, Time.TargetFrameRate);
        yield return $"frame-time {frameTime.ToString("R", CultureInfo.InvariantCulture)}";
        yield return $"args {JsonSerializer.Serialize(o.RunArgs)}";
        var prefs = Prefs.Store.Snapshot();
        yield return $"prefs {JsonSerializer.Serialize(prefs)}";
    }

    public const string FocusLost = "focus-lost";

    /// <summary>The window went to the background before <paramref name="frame"/>; a replay pauses and resumes the game there.</summary>
    public void NoteFocusLost(int frame) => _recorder.Note(frame, FocusLost);

    public void Capture() => _recorder.Capture(Time.FrameCount, Time.UnscaledDelta, Screen.Width, Screen.Height);

    /// <summary>Closes the file; a --record run of a window leaves the same recording as the last run too.</summary>
    public void Finish()
    {
        _recorder.Dispose();
        if (_alsoAs == null) return;
        try { File.Copy(_recorder.FilePath, _alsoAs, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Recorder: cannot keep the run as {_alsoAs}: {e.Message}");
        }
    }

    /// <summary>Copies what was recorded so far beside the log under a name with the time; returns its path or null.</summary>
    public string KeepCopy(string dir, DateTime when)
    {
        _recorder.Flush();
        string target = Path.Combine(dir, $"crash-{when:yyyyMMdd-HHmmss}.input.txt");
        try
        {
            Directory.CreateDirectory(dir);
            File.Copy(_recorder.FilePath, target, overwrite: true);
            File.AppendAllText(target, $"# crashed at frame {_recorder.Frames}\n");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Recorder: cannot keep the recording as {target}: {e.Message}");
            return null;
        }
    }
}
