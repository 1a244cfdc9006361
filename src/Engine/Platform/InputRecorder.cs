using System.Globalization;
using System.Text;

namespace Gemfield.Engine.Platform;

/// <summary>
/// Writes what the input did each frame as an input script (frame-addressed lines), so a run can be
/// played back: presses, moves and releases of the pointer, wheel notches, held and tapped keys, typed text.
/// Call <see cref="Capture"/> right after <see cref="Input.BeginFrame"/>.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    static readonly Key[] _keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly string[] _keyNames = Array.ConvertAll(_keys, k => k.ToString());

    readonly TextWriter _out;
    readonly HashSet<Key> _held = new();
    bool _down;
    Vector2 _position;
    int _width, _height;
    float _frameTime = -1;
    bool _frameTimeVaried;
    int _lastFlushFrame;
    bool _warnedText;
    // Longer than any line: a verb, a frame number and two floats, or a key's name.
    readonly char[] _line = new char[128];
    int _length;

    public string FilePath { get; }
    public int Frames { get; private set; }

    /// <param name="header">Lines written first as comments (seed, frame time, arguments).</param>
    public InputRecorder(string path, IEnumerable<string> header)
    {
        FilePath = path;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _out = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        foreach (var line in header) _out.WriteLine("# " + line.Replace('\n', ' '));
        _out.Flush();
    }

    /// <param name="frameTime">The frame's unscaled seconds, as the runtime keeps them (single precision).</param>
    public void Capture(int frame, float frameTime, int screenWidth, int screenHeight)
    {
        Frames = frame;
        if (_frameTime < 0) _frameTime = frameTime;
        else if (!_frameTimeVaried && frameTime != _frameTime)
        {
            _frameTimeVaried = true;
            _out.WriteLine($"# @{frame} frame time changed to {F(frameTime)}: a replay at a fixed frame time drifts from here");
        }
        if (screenWidth != _width || screenHeight != _height)
        {
            _width = screenWidth;
            _height = screenHeight;
            _out.WriteLine($"# @{frame} screen {screenWidth}x{screenHeight}");
        }

        var state = Input.Current;
        if (state.PointerDown && !_down) Line(frame, "down", state.PointerPosition);
        else if (!state.PointerDown && _down) Line(frame, "up", state.PointerPosition);
        else if (state.PointerPosition != _position) Line(frame, "move", state.PointerPosition);
        _down = state.PointerDown;
        _position = state.PointerPosition;

        if (state.KeysHeld.Count > 0 || _held.Count > 0 || Input.PressedThisFrame.Count > 0)
            for (int i = 0; i < _keys.Length; i++)
            {
                var k = _keys[i];
                bool held = state.KeysHeld.Contains(k);
                if (held && _held.Add(k)) KeyLine(frame, "keydown", i);
                else if (!held && _held.Remove(k)) KeyLine(frame, "keyup", i);
                else if (!held && Input.PressedThisFrame.Contains(k)) KeyLine(frame, "key", i);
            }

        if (Input.ScrollDelta != 0)
        {
            Start(frame, "scroll");
            Append(Input.ScrollDelta);
            EndLine();
        }

        var typed = Input.TypedText;
        if (typed.Length > 0)
        {
            // A script line is trimmed and '#' starts a comment, so such text cannot be written back.
            if (typed.Contains('#') || typed.Trim() != typed || typed.Contains('\n'))
            {
                if (!_warnedText) Debug.LogWarning($"Recorder: typed text at frame {frame} holds '#' or outer spaces; it is left out of the recording");
                _warnedText = true;
            }
            else
            {
                Start(frame, "type");
                _out.Write(_line, 0, _length);
                _out.WriteLine(typed);
                _length = 0;
            }
        }
        // Flushed about once a second, so a crash or a killed process still leaves most of the run.
        if (frame - _lastFlushFrame >= 60) { _out.Flush(); _lastFlushFrame = frame; }
    }

    /// <summary>A happening that is not input but shapes the run (the window lost focus), as a comment a replay reads.</summary>
    public void Note(int frame, string what)
    {
        try { _out.WriteLine($"# @{frame.ToString(CultureInfo.InvariantCulture)} {what}"); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    // A window run writes a line on most frames the pointer moves: lines are put together in one
    // buffer and numbers formatted into it, so recording costs no garbage per frame.
    void Line(int frame, string verb, Vector2 p)
    {
        Start(frame, verb);
        Append(p.X);
        _line[_length++] = ' ';
        Append(p.Y);
        EndLine();
    }

    void KeyLine(int frame, string verb, int key)
    {
        Start(frame, verb);
        Append(_keyNames[key]);
        EndLine();
    }

    void Start(int frame, string verb)
    {
        _length = 0;
        _line[_length++] = '@';
        frame.TryFormat(_line.AsSpan(_length), out int n, default, CultureInfo.InvariantCulture);
        _length += n;
        _line[_length++] = ' ';
        Append(verb);
        _line[_length++] = ' ';
    }

    void Append(string s)
    {
        s.CopyTo(_line.AsSpan(_length));
        _length += s.Length;
    }

    // "R" keeps the float's exact value, as the script reader parses it back.
    void Append(float v)
    {
        v.TryFormat(_line.AsSpan(_length), out int n, "R", CultureInfo.InvariantCulture);
        _length += n;
    }

    void EndLine()
    {
        _out.WriteLine(_line.AsSpan(0, _length));
        _length = 0;
    }

    static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public void Flush()
    {
        try { _out.Flush(); } catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    /// <summary>Ends the file with the frame count, which a replay runs to.</summary>
    public void Dispose()
    {
        try
        {
            _out.WriteLine($"# end frames {Frames}");
            _out.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }
}
