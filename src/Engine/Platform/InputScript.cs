using System.Globalization;

namespace Gemfield.Engine.Platform;

/// <summary>
/// A scripted input session: one event a line, '#' starts a comment.
/// <code>
/// TIME down X Y | TIME move X Y | TIME up X Y       (pixels, y up)
/// TIME swipe DIR [PIXELS [SECONDS]]                  (from the screen centre; 200 px in 0.1 s)
/// TIME tap [X Y] | TIME scroll NOTCHES | TIME key NAME | TIME keydown NAME | TIME keyup NAME | TIME type TEXT
/// TIME click SELECTOR                                ("#name" or ".class", optionally "[n]": a tap on that shown UI element)
/// </code>
/// TIME is unscaled game seconds since the first scene started, or @N for frame N.
/// </summary>
public sealed class InputScript
{
    public readonly record struct Entry(double Time, int Frame, InputEvent Event, int Line, UI.UiSelector? Click = null)
    {
        public bool ByFrame => Frame > 0;
    }

    readonly List<Entry> _entries;
    readonly int _firstByFrame;
    int _nextTime, _nextFrame;

    public IReadOnlyList<Entry> Entries => _entries;

    InputScript(List<Entry> entries)
    {
        _entries = entries;
        _firstByFrame = entries.FindIndex(e => e.ByFrame);
        if (_firstByFrame < 0) _firstByFrame = entries.Count;
        _nextFrame = _firstByFrame;
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Screen.Width, Screen.Height);

    /// <summary>Parses a script for a screen of the given size (swipes and taps start at its centre).</summary>
    public static InputScript Parse(string text, int screenWidth, int screenHeight)
    {
        var list = new List<Entry>();
        var center = new Vector2(screenWidth / 2f, screenHeight / 2f);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) throw Fail(i, "expected TIME and an event");
            var (time, frame) = ParseTime(parts[0], i);
            string verb = parts[1].ToLowerInvariant();
            void Add(double t, InputEvent e) => list.Add(new Entry(t, frame, e, i + 1));
            switch (verb)
            {
                case "down": Add(time, new InputEvent(InputEventKind.PointerDown, Point(parts, 2, i))); break;
                case "move": Add(time, new InputEvent(InputEventKind.PointerMove, Point(parts, 2, i))); break;
                case "up": Add(time, new InputEvent(InputEventKind.PointerUp, Point(parts, 2, i))); break;
                case "tap":
                    {
                        var p = parts.Length >= 4 ? Point(parts, 2, i) : center;
                        Add(time, new InputEvent(InputEventKind.PointerDown, p));
                        Add(time, new InputEvent(InputEventKind.PointerUp, p));
                        break;
                    }
                case "swipe":
                    {
                        if (parts.Length < 3) throw Fail(i, "swipe needs a direction");
                        var dir = parts[2].ToLowerInvariant() switch
                        {
                            "left" => new Vector2(-1, 0),
                            "right" => new Vector2(1, 0),
                            "up" => new Vector2(0, 1),
                            "down" => new Vector2(0, -1),
                            _ => throw Fail(i, $"unknown direction '{parts[2]}'"),
                        };
                        float pixels = parts.Length > 3 ? Number(parts[3], i) : 200;
                        double seconds = parts.Length > 4 ? Seconds(parts[4], i) : 0.1;
                        if (seconds < 0) throw Fail(i, $"a swipe cannot take {parts[4]} seconds");
                        if (frame > 0 && seconds > 0) throw Fail(i, "a swipe at @frame takes no duration; use seconds for TIME");
                        const int Steps = 4;
                        Add(time, new InputEvent(InputEventKind.PointerDown, center));
                        for (int s = 1; s < Steps; s++)
                            Add(time + seconds * s / Steps, new InputEvent(InputEventKind.PointerMove, center + dir * (pixels * s / Steps)));
                        Add(time + seconds, new InputEvent(InputEventKind.PointerUp, center + dir * pixels));
                        break;
                    }
                case "click":
                    {
                        if (parts.Length < 3 || !UI.UiSelector.TryParse(parts[2], out var selector))
                            throw Fail(i, "click needs a selector: #name or .class, optionally [n]");
                        list.Add(new Entry(time, frame, default, i + 1, selector));
                        break;
                    }
                case "scroll":
                    if (parts.Length < 3) throw Fail(i, "scroll needs the notches (up is positive)");
                    Add(time, new InputEvent(InputEventKind.Scroll, new Vector2(0, Number(parts[2], i))));
                    break;
                case "key": Add(time, new InputEvent(InputEventKind.Key, Key: KeyName(parts, i))); break;
                case "keydown": Add(time, new InputEvent(InputEventKind.KeyDown, Key: KeyName(parts, i))); break;
                case "keyup": Add(time, new InputEvent(InputEventKind.KeyUp, Key: KeyName(parts, i))); break;
                case "type":
                    {
                        int at = line.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length;
                        Add(time, new InputEvent(InputEventKind.Text, Text: line[at..].TrimStart()));
                        break;
                    }
                default: throw Fail(i, $"unknown event '{parts[1]}'");
            }
        }
        // Stable: events at the same moment keep the order they were written in.
        var ordered = list.Select((e, idx) => (e, idx)).OrderBy(x => x.e.ByFrame ? x.e.Frame : 0).ThenBy(x => x.e.Time).ThenBy(x => x.idx).Select(x => x.e).ToList();
        return new InputScript(ordered);
    }

    /// <summary>Posts every event whose moment has come; call before <see cref="Input.BeginFrame"/>.</summary>
    public void Feed(int frame, double unscaledTime)
    {
        // Time-addressed entries come first in the list, frame-addressed after, each part in order: a cursor
        // each keeps a frame's work to the events it posts, however long the script.
        while (_nextTime < _firstByFrame && unscaledTime >= _entries[_nextTime].Time - 1e-9) Post(_entries[_nextTime++]);
        while (_nextFrame < _entries.Count && frame >= _entries[_nextFrame].Frame) Post(_entries[_nextFrame++]);
    }

    public bool Finished => _nextTime >= _firstByFrame && _nextFrame >= _entries.Count;

    /// <summary>Lines whose click found nothing to press, with the reason (the log has them too).</summary>
    public IReadOnlyList<string> Errors => _errors;
    readonly List<string> _errors = new();

    void Post(Entry e)
    {
        if (e.Click is not { } selector) { Input.Post(e.Event); return; }
        if (!selector.TryFindOnScreen(out var pixel))
        {
            var why = $"input script line {e.Line}: click {selector} matches no element on screen";
            _errors.Add(why);
            Debug.LogError(why);
            return;
        }
        // Down and up go to consecutive frames, as a tap does.
        Input.Post(new InputEvent(InputEventKind.PointerMove, pixel));
        Input.Post(new InputEvent(InputEventKind.PointerDown, pixel));
        Input.Post(new InputEvent(InputEventKind.PointerUp, pixel));
    }

    /// <summary>Where the comment begins, or -1: the first '#' that is not a click's "#name" selector.</summary>
    static int CommentStart(string line)
    {
        for (int i = line.IndexOf('#'); i >= 0; i = line.IndexOf('#', i + 1))
        {
            var before = line[..i].Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            bool selector = before.Length == 2 && before[1].Equals("click", StringComparison.OrdinalIgnoreCase) && char.IsWhiteSpace(line[i - 1]);
            if (!selector) return i;
        }
        return -1;
    }

    static (double time, int frame) ParseTime(string s, int line)
    {
        if (s.StartsWith('@'))
        {
            if (!int.TryParse(s.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 1)
                throw Fail(line, $"bad frame '{s}'");
            return (0, f);
        }
        // NaN and Infinity parse as numbers but name no moment: such an event would never be played.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
            throw Fail(line, $"bad time '{s}'");
        return (t, 0);
    }

    static Vector2 Point(string[] parts, int at, int line)
    {
        if (parts.Length < at + 2) throw Fail(line, "expected X and Y");
        return new Vector2(Number(parts[at], line), Number(parts[at + 1], line));
    }

    static float Number(string s, int line) => (float)Seconds(s, line);

    static double Seconds(string s, int line) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) ? v : throw Fail(line, $"bad number '{s}'");

    static Key KeyName(string[] parts, int line)
    {
        if (parts.Length < 3) throw Fail(line, "key needs a name");
        var n = parts[2];
        if (n.Equals("Return", StringComparison.OrdinalIgnoreCase)) return Key.Enter;
        if (n.Equals("Back", StringComparison.OrdinalIgnoreCase)) return Key.Escape;
        if (n.Length == 1 && char.IsDigit(n[0])) return Key.D0 + (n[0] - '0');
        return Enum.TryParse<Key>(n, ignoreCase: true, out var k) && k != Key.None ? k : throw Fail(line, $"unknown key '{n}'");
    }

    static FormatException Fail(int line, string why) => new($"input script line {line + 1}: {why}");
}
