/*
 * Parses small style sheets and selectors and checks what elements end up with. The selector tests
 * match a parsed selector directly against an element tree, while the cascade and shorthand tests
 * add a sheet to a Panel, call Update and read ResolvedStyle. Resolved values follow at Update, so
 * a test that edits classes or inline styles updates again before it asserts. Rejected input is
 * checked through the shared Debug.Recent log as well as through the parsed rules or the returned
 * flag.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class StyleSheetTests
{
    /// <summary>
    /// Builds root &gt; outer.card &gt; inner.body &gt; label.big#title. The label sits two levels
    /// below .card, which is what separates the descendant cases from the child cases.
    /// </summary>
    static (Panel panel, VisualElement outer, VisualElement inner, Label label) Tree()
    {
        var panel = new Panel();
        var outer = new VisualElement { Name = "outer" };
        outer.AddToClassList("card");
        var inner = new VisualElement { Name = "inner" };
        inner.AddToClassList("body");
        var label = new Label("x") { Name = "title" };
        label.AddToClassList("big");
        panel.VisualTree.Add(outer);
        outer.Add(inner);
        inner.Add(label);
        return (panel, outer, inner, label);
    }

    [Theory]
    [InlineData("Label", true)]
    [InlineData(".big", true)]
    [InlineData("#title", true)]
    [InlineData("Label.big#title", true)]
    [InlineData(".card Label", true)]
    [InlineData(".card > Label", false)]
    [InlineData(".body > Label", true)]
    [InlineData(".card > .body > .big", true)]
    [InlineData(".card .missing Label", false)]
    [InlineData("* .big", true)]
    [InlineData(".big.small", false)]
    [InlineData("VisualElement", false)]
    public void SelectorsMatchByTypeClassNameAndCombinator(string selector, bool matches)
    {
        // ".card > Label" fails because inner stands between the two, while ".card Label" may skip
        // over it. ".big.small" needs both classes on one element, and the type name VisualElement
        // does not match a Label.
        var (_, _, _, label) = Tree();
        Assert.Equal(matches, Selector.Parse(selector).Matches(label));
    }

    /// <summary>
    /// A name weighs 10000, a class or pseudo-class 100 and a type 1, summed over the whole
    /// selector: "#n.a Label" gives 10000 + 100 + 1 = 10101.
    /// </summary>
    [Theory]
    [InlineData("Label", 1)]
    [InlineData(".a .b", 200)]
    [InlineData("#n.a Label", 10101)]
    [InlineData(".a:hover", 200)]
    public void SpecificityCountsNamesClassesAndTypes(string selector, int specificity) =>
        Assert.Equal(specificity, Selector.Parse(selector).Specificity);

    [Fact]
    public void MoreSpecificRuleWinsThenLaterRuleThenInline()
    {
        var (panel, _, _, label) = Tree();
        panel.AddStyleSheet(StyleSheet.Parse(@"
            #title { color: #00ff00; }
            .card .big { color: #0000ff; font-size: 30px; }
            Label { color: #ff0000; font-size: 10px; }
            .big { font-size: 20px; }
            .big { font-size: 22px; }"));
        // Properties are decided one by one. Colour comes from #title (10000) although it stands
        // first; font size comes from ".card .big" (200), which beats the later .big rules (100)
        // and Label (1).
        panel.Update(0);
        Assert.Equal(Color.Green, label.ResolvedStyle.Color);
        Assert.Equal(30, label.ResolvedStyle.FontSize);

        // An inline value outranks the sheet whatever the specificity, here 40 over the 30 from
        // ".card .big".
        label.Style.FontSize = 40;
        panel.Update(1);
        Assert.Equal(40, label.ResolvedStyle.FontSize);
    }

    [Fact]
    public void ClassChangesRestyleAndInheritedValuesFlowToChildren()
    {
        var (panel, outer, _, label) = Tree();
        // No rule matches the label, so its colour and weight are inherited from outer through
        // inner. Both rules weigh 100, so .card--on wins by standing later in the sheet.
        panel.AddStyleSheet(StyleSheet.Parse(".card { color: #000000; } .card--on { color: #ffffff; font-weight: bold; }"));
        panel.Update(0);
        Assert.Equal(Color.Black, label.ResolvedStyle.Color);
        outer.EnableInClassList("card--on", true);
        panel.Update(1);
        Assert.Equal(Color.White, label.ResolvedStyle.Color);
        Assert.True(label.ResolvedStyle.IsBold);
        // The class is present, so the toggle removes it and the black of .card must come back.
        outer.ToggleInClassList("card--on");
        panel.Update(2);
        Assert.Equal(Color.Black, label.ResolvedStyle.Color);
    }

    [Fact]
    public void ShorthandsExpandAndCustomValuesSurvive()
    {
        // Three margin values mean top, then right and left together, then bottom. The single
        // radius and the border pair spread to the four corners and sides.
        var sheet = StyleSheet.Parse(@".a {
            margin: 1px 2px 3px;
            border-radius: 6px;
            border: 2px rgba(255, 0, 0, 0.5);
            transition: opacity 300ms ease-out-cubic, scale 0.5s linear 100ms;
            translate: 10px -4px; rotate: 0.25turn; scale: 1.5;
        }");
        var panel = new Panel();
        panel.AddStyleSheet(sheet);
        var e = new VisualElement();
        e.AddToClassList("a");
        panel.VisualTree.Add(e);
        panel.Update(0);
        var s = e.ResolvedStyle;
        Assert.Equal((Length)1, s.MarginTop);
        Assert.Equal((Length)2, s.MarginRight);
        Assert.Equal((Length)3, s.MarginBottom);
        Assert.Equal((Length)2, s.MarginLeft);
        Assert.Equal(6, s.BorderBottomLeftRadius);
        Assert.Equal(2, s.BorderLeftWidth);
        Assert.Equal(0.5f, s.BorderTopColor.A, 2);
        // The transition lists run parallel by index: opacity has 0.3 s and no delay, which fills
        // in as 0, and scale has 0.5 s with 0.1 s.
        Assert.Equal(new[] { "opacity", "scale" }, s.TransitionProperty);
        Assert.Equal(new[] { 0.3f, 0.5f }, s.TransitionDuration);
        Assert.Equal(new[] { 0f, 0.1f }, s.TransitionDelay);
        Assert.Equal(new[] { EasingFunction.EaseOutCubic, EasingFunction.Linear }, s.TransitionTimingFunction);
        // A quarter turn resolves to 90 degrees, and a single scale value sets both axes.
        Assert.Equal((10f, -4f, 90f, 1.5f, 1.5f), (s.TranslateX, s.TranslateY, s.Rotate, s.ScaleX, s.ScaleY));
    }

    [Fact]
    public void BadDeclarationsAndSelectorsAreLoggedAndSkipped()
    {
        // The log is shared static state, so it is emptied first to make the entries found below
        // come from this parse.
        Debug.Recent.Clear();
        var sheet = StyleSheet.Parse(".a { width: banana; height: 10px; wibble: 3px; } .b::after { color: red; } .c { opacity: 0.5 }", "broken");
        // An unsupported selector drops its whole rule, but parsing goes on to .c. A bad
        // declaration drops just itself, which leaves .a with its height.
        Assert.Equal(new[] { ".a", ".c" }, sheet.Rules.Select(r => r.Selector.Text));
        Assert.Single(sheet.Rules[0].Declarations);
        Assert.Contains(Debug.Recent, l => l.text.Contains("'banana'") && l.text.Contains("broken"));
        Assert.Contains(Debug.Recent, l => l.text.Contains("wibble"));
    }

    [Theory]
    [InlineData(null, "4px")]
    [InlineData(" ", "4px")]
    [InlineData("padding", null)]
    [InlineData("transition", null)]
    [InlineData("width", null)]
    public void InlineDeclarationsWithoutANameOrValueAreLoggedAndIgnored(string name, string value)
    {
        var e = new VisualElement();
        Assert.False(e.Style.Set(name, value));
        Assert.Contains(Debug.Recent, l => l.text.Contains("bad value"));
    }

    [Fact]
    public void BlockElementModifierClassesAndWorldScopesMatchThroughTheSheetParser()
    {
        // A comma list becomes one rule for each selector, in source order, so Rules[0] is the
        // long selector and Rules[1] is .dot--active.
        var sheet = StyleSheet.Parse(@".world-2 .level--perfect > .level__face .level__star--on, .dot--active { opacity: 0.5; }");
        Assert.Equal(2, sheet.Rules.Count);
        var page = new VisualElement(); page.AddToClassList("world-2");
        var card = new VisualElement(); card.AddToClassList("level"); card.AddToClassList("level--perfect");
        var face = new VisualElement(); face.AddToClassList("level__face");
        var star = new VisualElement(); star.AddToClassList("level__star"); star.AddToClassList("level__star--on");
        page.Add(card); card.Add(face); face.Add(star);
        Assert.True(sheet.Rules[0].Selector.Matches(star));
        // Matching reads the classes as they are now, so losing the modifier on an ancestor is
        // enough to stop the match, with no panel or update involved.
        card.RemoveFromClassList("level--perfect");
        Assert.False(sheet.Rules[0].Selector.Matches(star));
    }
}
