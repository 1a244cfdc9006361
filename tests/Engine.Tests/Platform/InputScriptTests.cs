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
        Assert.Equal(Key.Enter, s.Entries[8].Event.Key);
        Assert.Equal(16, s.Entries[^1].Frame);
    }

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
        Assert.Equal(1 + seconds, last.Time, 9);
    }

    [Theory]
    [InlineData("x down 1 2", "line 1: bad time")]
    [InlineData("1 jump", "line 1: unknown event")]
    [InlineData("\n1 down 1", "line 2: expected X and Y")]
    [InlineData("1 swipe sideways", "unknown direction")]
    [InlineData("1 key Hyper", "unknown key")]
    [InlineData("@0 tap", "bad frame")]
    public void BadLinesNameTheirLineAndProblem(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, 540, 960));
        Assert.Contains(message, e.Message);
    }
}
