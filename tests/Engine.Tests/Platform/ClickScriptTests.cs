/*
 * Covers the click command of input scripts from text to delivered event. The first tests parse
 * selectors and script lines on their own. The last one builds a small UI, finds an element by
 * selector, then feeds a script and runs frames until the click arrives. Screen and Input are
 * static and shared with other tests, so that test sets the size and resets the input itself.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.Platform;

/// <summary>"click SELECTOR" in input scripts: parsing, the comment rule, and finding the element on screen.</summary>
public class ClickScriptTests
{
    /// <summary>
    /// "#x" fills the name and ".x" the class, the other staying null; a missing [n] means index 0.
    /// </summary>
    [Theory]
    [InlineData("#win-next-level", "win-next-level", null, 0)]
    [InlineData(".dot-hit[2]", null, "dot-hit", 2)]
    [InlineData(".level", null, "level", 0)]
    public void SelectorsNameAnElementOrTheNthOfAClass(string text, string name, string cls, int index)
    {
        Assert.True(UiSelector.TryParse(text, out var s));
        Assert.Equal((name, cls, index), (s.Name, s.ClassName, s.Index));
    }

    /// <summary>
    /// Refused in turn: no prefix, an empty name, a negative index, an index that is no number, and
    /// a space in the name.
    /// </summary>
    [Theory]
    [InlineData("level")]
    [InlineData("#")]
    [InlineData(".a[-1]")]
    [InlineData(".a[x]")]
    [InlineData("#a b")]
    public void BadSelectorsAreRefused(string text) => Assert.False(UiSelector.TryParse(text, out _));

    [Fact]
    public void AClickLineKeepsItsSelectorAndACommentAfterItStillCounts()
    {
        // The # joined to "play" belongs to the selector, while the later one starts a comment.
        // After tap, the first # already does.
        var s = InputScript.Parse("1 click #play   # the big button\n2 tap # #not-a-selector\n", 540, 960);
        Assert.Equal(new UiSelector("play", null, 0), s.Entries[0].Click);
        // One entry for the click and two for the tap, its press and its release.
        Assert.Equal(3, s.Entries.Count);
    }

    [Fact]
    public void AClickWithoutASelectorIsAnErrorNamingTheLine()
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("1 tap\n2 click\n", 540, 960));
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void ClicksFindShownElementsThroughTransformsAndReportTheLineOfOneThatMatchesNothing()
    {
        // The pixels below are those of a portrait screen, whatever size an earlier test left.
        Screen.Width = 540;
        Screen.Height = 960;
        Input.Reset();
        // With this hook each runtime.Frame samples the queued input; without it the clicks fed
        // below would never be seen.
        var runtime = new Runtime { SampleInput = Input.BeginFrame };
        var doc = new GameObject("ui").AddComponent<UIDocument>();
        doc.PanelSettings = new PanelSettings { TextSettings = new TextSettings() };
        doc.Panel.AddStyleSheet(StyleSheet.Parse(".b { position: absolute; left: 100px; top: 200px; width: 40px; height: 40px; } .gone { display: none; }"));
        var hidden = new VisualElement();
        hidden.AddToClassList("b");
        hidden.AddToClassList("gone");
        var moved = new VisualElement { Name = "moved" };
        moved.AddToClassList("b");
        moved.Style.Translate = new Vector2(60, 0);
        doc.RootVisualElement.Add(hidden);
        doc.RootVisualElement.Add(moved);
        int clicks = 0;
        moved.RegisterCallback<ClickEvent>(_ => clicks++);
        // One frame runs before the search, so that the elements have places on screen to be found
        // at.
        runtime.Frame(1 / 60.0);

        // The hidden one does not count: ".b" is the moved one, drawn at x 160..200.
        Assert.True(UiSelector.TryParse(".b", out var selector));
        Assert.True(selector.TryFindOnScreen(out var pixel));
        // Left 100 plus the translation 60 plus half the width gives x = 180. The centre is 220
        // from the top, and pixels count from the bottom, so y = 740.
        Assert.Equal(new Vector2(180, 960 - 220), pixel);

        var script = InputScript.Parse("0 click .b\n0 click .b[1]\n", 540, 960);
        script.Feed(1, 0);
        // A press and a release queued together are spread over two frames, so a single frame
        // would not complete the click.
        for (int i = 0; i < 3; i++) runtime.Frame(1 / 60.0);
        Assert.Equal(1, clicks);
        // The hidden element is not counted, so the class has one match and index 1 finds nothing.
        // The error names the script line and the other click still goes through.
        Assert.Equal(["input script line 2: click .b[1] matches no element on screen"], script.Errors);
        Input.Reset();
    }
}
