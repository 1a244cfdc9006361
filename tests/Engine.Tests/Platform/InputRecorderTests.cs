/*
 * Checks that InputRecorder turns live input into script lines that InputScript reads back without
 * loss, and that recording a moving pointer allocates nothing. Events are posted or device state
 * is set, Input.BeginFrame samples them, and Capture then writes what that frame shows. Input is
 * static, so each test resets it before and after.
 */
namespace Gemfield.Engine.Tests.Platform;

public class InputRecorderTests
{
    /// <summary>
    /// The process id and a fresh Guid keep test runs going on side by side off each other's files.
    /// </summary>
    static string TempFile() => Path.Combine(Path.GetTempPath(), $"gemfield-recorder-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");

    /// <summary>
    /// The order matters: Capture records the state of the current frame, so BeginFrame has to take
    /// in the posted events first.
    /// </summary>
    static void Frame(InputRecorder recorder, int frame)
    {
        Input.BeginFrame();
        recorder.Capture(frame, 1f / 60, 540, 960);
    }

    [Fact]
    public void WritesPointerKeysAndScrollLinesThatReadBackExactly()
    {
        string path = TempFile();
        try
        {
            Input.Reset();
            // The inner block disposes the recorder before the file is read, so the lines are
            // complete on disk.
            using (var recorder = new InputRecorder(path, new[] { "seed 1" }))
            {
                Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(10.25f, 0.1f)));
                Frame(recorder, 1);
                // 1e-7 needs an exponent when written, which checks that small values are not
                // rounded to 0 and that the script parser accepts the form 1E-07.
                Input.Post(new InputEvent(InputEventKind.PointerMove, new Vector2(-3, 1e-7f)));
                Input.Post(new InputEvent(InputEventKind.KeyDown, Key: Key.Left));
                Input.Post(new InputEvent(InputEventKind.Scroll, new Vector2(0, -1.5f)));
                Frame(recorder, 2);
                Input.Post(new InputEvent(InputEventKind.PointerUp, new Vector2(-3, 1e-7f)));
                Input.Post(new InputEvent(InputEventKind.KeyUp, Key: Key.Left));
                Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Escape));
                Frame(recorder, 3);
            }
            var lines = File.ReadAllLines(path).Where(l => !l.StartsWith('#')).ToArray();
            // Lines within a frame do not follow the order of posting: Left was released before
            // Escape was pressed in frame 3, yet Escape is written first. Scroll writes the
            // vertical amount alone.
            Assert.Equal(new[]
            {
                "@1 down 10.25 0.1",
                "@2 move -3 1E-07",
                "@2 keydown Left",
                "@2 scroll -1.5",
                "@3 up -3 1E-07",
                "@3 key Escape",
                "@3 keyup Left",
            }, lines);
            var script = InputScript.Parse(File.ReadAllText(path), 540, 960);
            // Entry 1 is the move line; the comparison has no tolerance, so the text must give
            // back the very same floats.
            Assert.Equal(new Vector2(-3, 1e-7f), script.Entries[1].Event.Position);
        }
        finally
        {
            Input.Reset();
            File.Delete(path);
        }
    }

    [Fact]
    public void RecordingAMovingPointerAllocatesNothing()
    {
        // A window run records every frame and the pointer moves on most of them while playing.
        string path = TempFile();
        try
        {
            Input.Reset();
            using var recorder = new InputRecorder(path, Array.Empty<string>());
            int frame = 0;
            Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(1, 1)));
            Frame(recorder, ++frame);
            SteadyAllocation.AssertNone(() =>
            {
                long bytes = 0;
                for (int i = 0; i < 120; i++)
                {
                    // The position depends on the frame number, so each Capture has a new move to
                    // write and the measurement cannot pass by skipping work.
                    Input.Devices.PointerPosition = new Vector2(100.5f + frame * 0.37f, 900 - frame * 1.13f);
                    Input.BeginFrame();
                    frame++;
                    // Sampling the input stays outside the measured call, so the bytes summed are
                    // those of Capture.
                    bytes += SteadyAllocation.Of(() => recorder.Capture(frame, 1f / 60, 540, 960));
                }
                return bytes;
            });
            // The recorder is still open here, so its buffered lines must be flushed before the
            // file is read.
            recorder.Flush();
            Assert.Contains($"@{frame} move ", File.ReadAllText(path));
        }
        finally
        {
            Input.Reset();
            File.Delete(path);
        }
    }
}
