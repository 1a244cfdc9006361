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

    readonly TextWriter _out;
    readonly HashSet<Key> _held = new();
    bool _down;
    Vector2 _position;
    int _width, _height;
    float _frameTime = -1;
    bool _frameTimeVaried;
    int _lastFlushFrame;
    bool _warnedText;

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
        var at = "@" + frame.ToString(CultureInfo.InvariantCulture);
        if (state.PointerDown && !_down) Line(at, "down", state.PointerPosition);
        else if (!state.PointerDown && _down) Line(at, "up", state.PointerPosition);
        else if (state.PointerPosition != _position) Line(at, "move", state.PointerPosition);
        _down = state.PointerDown;
        _position = state.PointerPosition;

        foreach (var k in _keys)
        {
            bool held = state.KeysHeld.Contains(k);
            if (held && _held.Add(k)) _out.WriteLine($"{at} keydown {k}");
            else if (!held && _held.Remove(k)) _out.WriteLine($"{at} keyup {k}");
            else if (!held && Input.PressedThisFrame.Contains(k)) _out.WriteLine($"{at} key {k}");
        }

        if (Input.ScrollDelta != 0) _out.WriteLine($"{at} scroll {F(Input.ScrollDelta)}");

        var typed = Input.TypedText;
        if (typed.Length > 0)
        {
            // A script line is trimmed and '#' starts a comment, so such text cannot be written back.
            if (typed.Contains('#') || typed.Trim() != typed || typed.Contains('\n'))
            {
                if (!_warnedText) Debug.LogWarning($"Recorder: typed text at frame {frame} holds '#' or outer spaces; it is left out of the recording");
                _warnedText = true;
            }
            else _out.WriteLine($"{at} type {typed}");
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

    void Line(string at, string verb, Vector2 p) => _out.WriteLine($"{at} {verb} {F(p.X)} {F(p.Y)}");

    static string F(double v) => v.ToString("R", CultureInfo.InvariantCulture);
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
