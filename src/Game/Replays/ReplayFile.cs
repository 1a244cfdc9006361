using System.Globalization;
using System.Text.Json;

namespace Gemfield.Game.Replays;

/// <summary>
/// What a recording's header comments say about the run that made it: seed, frame time, the
/// options that shaped it, the preferences it started from, the screen sizes it had and its length.
/// </summary>
public sealed class ReplayFile
{
    public string Path { get; private init; }
    public int? Seed { get; private set; }
    public double? FrameTime { get; private set; }
    public int? Frames { get; private set; }
    public List<string> RunArgs { get; } = new();
    public Dictionary<string, object> StartPrefs { get; } = new(StringComparer.Ordinal);
    public List<(int Frame, int Width, int Height)> Screens { get; } = new();
    /// <summary>Frames before which the recorded window lost focus (the game paused and later resumed).</summary>
    public SortedSet<int> FocusLosses { get; } = new();

    /// <summary>Reads the header; throws <see cref="FormatException"/> when the file is missing or is not a recording.</summary>
    public static ReplayFile Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--replay: cannot read {path}: {e.Message}");
        }
        var r = new ReplayFile { Path = path };
        int lastFrame = 0;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.StartsWith('@') && int.TryParse(line.AsSpan(1, Math.Max(0, line.IndexOf(' ') - 1)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f))
                lastFrame = Math.Max(lastFrame, f);
            if (!line.StartsWith('#')) continue;
            r.ReadComment(line[1..].Trim(), ref lastFrame);
        }
        if (r.Seed == null || r.FrameTime == null) throw new FormatException($"--replay: {path} has no recording header (seed and frame time)");
        // A run that crashed never wrote its end: it replays up to its last recorded frame.
        r.Frames ??= lastFrame;
        return r;
    }

    void ReadComment(string c, ref int lastFrame)
    {
        static string After(string s, string word) => s[word.Length..].Trim();
        try
        {
            if (c.StartsWith("seed ")) Seed = int.Parse(After(c, "seed"), CultureInfo.InvariantCulture);
            else if (c.StartsWith("frame-time ")) FrameTime = double.Parse(After(c, "frame-time"), CultureInfo.InvariantCulture);
            else if (c.StartsWith("end frames ")) Frames = int.Parse(After(c, "end frames"), CultureInfo.InvariantCulture);
            else if (c.StartsWith("args ")) RunArgs.AddRange(JsonSerializer.Deserialize<string[]>(After(c, "args")) ?? []);
            else if (c.StartsWith("prefs ")) ReadPrefs(After(c, "prefs"));
            else if (c.StartsWith('@') && c.EndsWith(" " + RunRecording.FocusLost))
                FocusLosses.Add(int.Parse(c[1..c.IndexOf(' ')], CultureInfo.InvariantCulture));
            else if (c.StartsWith('@') && c.Contains(" screen "))
            {
                var parts = c.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                int frame = int.Parse(parts[0][1..], CultureInfo.InvariantCulture);
                var size = parts[2].Split('x');
                Screens.Add((frame, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture)));
                lastFrame = Math.Max(lastFrame, frame);
            }
        }
        catch (Exception e) when (e is FormatException or JsonException or IndexOutOfRangeException or OverflowException)
        {
            throw new FormatException($"--replay: {Path}: bad header line '# {c}'");
        }
    }

    void ReadPrefs(string json)
    {
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) StartPrefs[p.Name] = i;
            else if (p.Value.ValueKind == JsonValueKind.String) StartPrefs[p.Name] = p.Value.GetString();
        }
    }

    /// <summary>The command line the recording stands for; later arguments override these.</summary>
    public IEnumerable<string> Arguments()
    {
        yield return "--seed"; yield return Seed.Value.ToString(CultureInfo.InvariantCulture);
        yield return "--frame-time"; yield return FrameTime.Value.ToString("R", CultureInfo.InvariantCulture);
        yield return "--frames"; yield return Frames.Value.ToString(CultureInfo.InvariantCulture);
        if (Screens.Count > 0) { yield return "--screen"; yield return $"{Screens[0].Width}x{Screens[0].Height}"; }
        yield return "--input"; yield return Path;
        foreach (var a in RunArgs) yield return a;
    }
}
