/*
 * Checks how InputScript turns text into timed entries and how Feed posts them. The parsing tests
 * look at kinds, positions, times and error messages. The last test runs the whole path: Feed
 * posts what is due, BeginFrame takes it in, and Input shows the key as pressed. Coordinates are
 * for a 540 by 960 screen, whose centre is (270, 480).
 */
namespace Gemfield.Engine.Tests.Platform;

public class InputScriptTests
{
    [Fact]
    public void ParsesEveryEventKindWithCommentsAndFrameTimes()
    {
        var s = InputScript.Parse("""
            # a comment
            0.5 down 10 20
            0.6 move 11 21   # trailing comment
            0.7 up 12 22
            @16 key Escape
            1 tap
            1.5 type hello world
            2 keydown left
            2.5 keyup Left
            3 key Return
            """, 540, 960);
        var kinds = s.Entries.Select(e => e.Event.Kind).ToArray();
        Assert.Equal(new[] { InputEventKind.PointerDown, InputEventKind.PointerMove, InputEventKind.PointerUp,
            InputEventKind.PointerDown, InputEventKind.PointerUp, InputEventKind.Text, InputEventKind.KeyDown,
            InputEventKind.KeyUp, InputEventKind.Key, InputEventKind.Key }, kinds);
        Assert.Equal(new Vector2(270, 480), s.Entries[3].Event.Position); // tap defaults to the centre
        Assert.Equal("hello world", s.Entries[5].Event.Text);
        // "Return" is accepted as another name for Enter, just as "left" in lower case is for
        // Left.
        Assert.Equal(Key.Enter, s.Entries[8].Event.Key);
        Assert.Equal(16, s.Entries[^1].Frame);
    }

    /// <summary>
    /// Without numbers a swipe covers 200 pixels in 0.1 seconds. Y grows upwards, so "down 300"
    /// ends 300 below the centre, at y = 180.
    /// </summary>
    [Theory]
    [InlineData("1 swipe right", 200f, 0f, 0.1)]
    [InlineData("1 swipe down 300 0.2", 0f, -300f, 0.2)]
    [InlineData("1 swipe up 50", 0f, 50f, 0.1)]
    public void SwipeStartsAtTheCentreAndReleasesAwayFromIt(string line, float dx, float dy, double seconds)
    {
        var s = InputScript.Parse(line, 540, 960);
        var first = s.Entries[0];
        var last = s.Entries[^1];
        Assert.Equal((InputEventKind.PointerDown, new Vector2(270, 480), 1.0), (first.Event.Kind, first.Event.Position, first.Time));
        Assert.Equal(InputEventKind.PointerUp, last.Event.Kind);
        Assert.Equal(new Vector2(270 + dx, 480 + dy), last.Event.Position);
        // The time on the line is that of the press; the release follows after the swipe's
        // duration, so "1 swipe down 300 0.2" ends at 1.2.
        Assert.Equal(1 + seconds, last.Time, 9);
    }

    [Theory]
    [InlineData("x down 1 2", "line 1: bad time")]
    [InlineData("1 jump", "line 1: unknown event")]
    [InlineData("\n1 down 1", "line 2: expected X and Y")]
    [InlineData("1 swipe sideways", "unknown direction")]
    [InlineData("1 key Hyper", "unknown key")]
    [InlineData("@0 tap", "bad frame")]
    [InlineData("1 tap\nNaN swipe right", "line 2: bad time 'NaN'")]
    [InlineData("Infinity tap", "line 1: bad time 'Infinity'")]
    [InlineData("-1 tap", "line 1: bad time")]
    [InlineData("1 swipe right 200 -5", "line 1: a swipe cannot take -5 seconds")]
    [InlineData("1 swipe right NaN", "line 1: bad number 'NaN'")]
    public void BadLinesNameTheirLineAndProblem(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, 540, 960));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void EventsArePostedInTheirOrderWhateverHowTheyAreAddressed()
    {
        // Written out of order, by time and by frame: each frame posts what is due, time-addressed first.
        var s = InputScript.Parse("0.05 key B\n@3 key D\n0.02 key A\n@2 key C\n1 key E\n", 540, 960);
        Input.Reset();
        var seen = new List<string>();
        for (int frame = 1; frame <= 70; frame++)
        {
            // Feed comes before BeginFrame, so an event shows in the very frame in which it falls
            // due.
            s.Feed(frame, frame / 60.0);
            Input.BeginFrame();
            foreach (var k in new[] { Key.A, Key.B, Key.C, Key.D, Key.E })
                if (Input.GetKeyDown(k)) seen.Add($"{frame}:{k}");
        }
        // An entry goes out in the first frame whose time has reached it: 0.02 is past 1/60
        // (0.0167) but before 2/60 (0.033), so A lands in frame 2; 0.05 is 3/60, so B lands in
        // frame 3; 1 second is frame 60.
        Assert.Equal(new[] { "2:A", "2:C", "3:B", "3:D", "60:E" }, seen);
        Assert.True(s.Finished);
        Input.Reset();
    }
}
