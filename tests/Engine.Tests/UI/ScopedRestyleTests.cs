/*
 * Measures how much styling work a change causes, by reading the panel's running counters before
 * and after an update. Build makes a settled tree of cards under one page, and the tests then
 * toggle classes, move the pointer or add elements and compare the difference with the number of
 * elements the rules can reach. The last test checks results instead of cost, comparing many small
 * restyles with one forced over the whole tree.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

/// <summary>
/// Class and state changes restyle only what their rules can reach, lay out only when a layout
/// property changed, and always end where a full restyle of the tree would.
/// </summary>
public class ScopedRestyleTests
{
    /// <summary>
    /// The selectors differ in reach: single classes affect their own element, .world-2 affects
    /// descendants, .shown affects direct children and :hover depends on state. The modifier
    /// classes follow .card, so at equal weight they override it. Changing a selector here changes
    /// the counts expected below.
    /// </summary>
    const string Css = @"
        .page { flex-direction: row; flex-wrap: wrap; }
        .card { width: 50px; height: 60px; background-color: #223344; }
        .card--pulse { scale: 1.1; background-color: #ffdd33; }
        .card--wide { width: 80px; }
        .card:hover { background-color: #ffffff; }
        .world-2 .card { background-color: #ff5560; }
        .world-2 .label { color: #ff0000; }
        .shown > .label { font-size: 30px; }
        .label { color: #00ff00; }";

    /// <summary>
    /// Each card holds a label at index 0 and an empty element, so a card's subtree is three
    /// elements and the label is reached as card[0].
    /// </summary>
    static (Panel panel, VisualElement page, List<VisualElement> cards) Build(int count = 20)
    {
        var panel = new Panel(new PanelSettings { TextSettings = new TextSettings() });
        panel.AddStyleSheet(StyleSheet.Parse(Css));
        var page = new VisualElement();
        page.AddToClassList("page");
        panel.VisualTree.Add(page);
        var cards = new List<VisualElement>();
        for (int i = 0; i < count; i++)
        {
            var card = new VisualElement();
            card.AddToClassList("card");
            var label = new Label(i.ToString());
            label.AddToClassList("label");
            card.Add(label);
            card.Add(new VisualElement());
            page.Add(card);
            cards.Add(card);
        }
        // Does the first full styling and layout here, so that later counter differences show the
        // tested change alone.
        panel.Update(0);
        return (panel, page, cards);
    }

    /// <summary>
    /// Walks parents before children in child order, so two lists taken from an unchanged tree line
    /// up element by element.
    /// </summary>
    static List<ResolvedStyle> Styles(VisualElement root)
    {
        var all = new List<ResolvedStyle>();
        void Walk(VisualElement e) { all.Add(e.Computed); for (int i = 0; i < e.ChildCount; i++) Walk(e[i]); }
        Walk(root);
        return all;
    }

    [Theory]
    // Named only on the right of its rules: the card alone; a paint-only change runs no layout.
    [InlineData("card--pulse", 20, 20, false)]
    // A size: the card alone, and layout.
    [InlineData("card--wide", 1, 1, true)]
    // Named in no rule: nothing at all.
    [InlineData("level--intro", 20, 0, false)]
    public void AClassOnCardsRestylesTheCardsOnly(string cls, int cardsChanged, int expectedResolves, bool layout)
    {
        var (panel, _, cards) = Build();
        // The counters run for the panel's whole life, so the starting values are kept and
        // subtracted.
        int resolved = panel.StylesResolved, passes = panel.LayoutPasses;
        for (int i = 0; i < cardsChanged; i++) cards[i].AddToClassList(cls);
        panel.Update(16);
        Assert.Equal(expectedResolves, panel.StylesResolved - resolved);
        Assert.Equal(layout, panel.LayoutPasses > passes);
    }

    [Fact]
    public void AClassThatRulesTestFromAboveRestylesTheSubtreeBelowIt()
    {
        var (panel, page, cards) = Build(4);
        int resolved = panel.StylesResolved;
        page.AddToClassList("world-2");
        panel.Update(16);
        // The page, and each card with its label and its empty child.
        Assert.Equal(1 + 4 * 3, panel.StylesResolved - resolved);
        // The two-class rule .world-2 .card outweighs .card, giving #ff5560. Comparing packed
        // colours avoids tiny float differences.
        Assert.Equal(new Gemfield.Engine.Rendering.Color(1, 0x55 / 255f, 0x60 / 255f, 1).ToRgba32(), cards[0].Computed.BackgroundColor.ToRgba32());
        Assert.Equal(new Gemfield.Engine.Rendering.Color(1, 0, 0, 1).ToRgba32(), cards[0][0].Computed.Color.ToRgba32());
    }

    [Fact]
    public void HoverRestylesTheHoveredCardOnly()
    {
        var (panel, _, cards) = Build();
        int resolved = panel.StylesResolved;
        // Cards are 50 by 60 and start at the origin, so (25, 30) is the middle of the first one.
        panel.PointerMove(new Vector2(25, 30));
        panel.Update(16);
        Assert.Equal(1, panel.StylesResolved - resolved);
        Assert.Equal(new Gemfield.Engine.Rendering.Color(1, 1, 1, 1).ToRgba32(), cards[0].Computed.BackgroundColor.ToRgba32());
    }

    [Fact]
    public void AddedElementsRestyleThemselvesAndNothingElse()
    {
        var (panel, page, _) = Build();
        int resolved = panel.StylesResolved;
        var card = new VisualElement();
        card.AddToClassList("card");
        card.Add(new Label("new"));
        page.Add(card);
        panel.Update(16);
        // The two are the new card and its label; the page and the existing cards keep their
        // styles.
        Assert.Equal(2, panel.StylesResolved - resolved);
        Assert.Equal(50, card.Layout.Width);
    }

    [Fact]
    public void ManyChangesEndWhereAFullRestyleWould()
    {
        var (panel, page, cards) = Build();
        // The fixed seed makes the sequence of changes the same on each run, so a failure can be
        // repeated.
        var random = new System.Random(7);
        string[] classes = { "card--pulse", "card--wide", "world-2", "shown", "label" };
        for (int frame = 1; frame <= 40; frame++)
        {
            for (int k = 0; k < 5; k++)
            {
                // Picks the page, a card or a card's label, so toggles land above, on and below
                // the elements that the rules style.
                var target = random.Next(3) switch { 0 => page, 1 => cards[random.Next(cards.Count)], _ => cards[random.Next(cards.Count)][0] };
                target.ToggleInClassList(classes[random.Next(classes.Length)]);
            }
            // Over 40 frames this removes five cards and the next line adds four, so the list
            // never runs empty and the random index stays valid.
            if (frame % 7 == 0) cards[random.Next(cards.Count)].RemoveFromHierarchy();
            if (frame % 9 == 0) { var c = new VisualElement(); c.AddToClassList("card"); c.Add(new Label("x")); page.Add(c); cards.Add(c); }
            // Drops detached cards so that later toggles hit elements still in the panel.
            cards.RemoveAll(c => c.Panel == null);
            panel.Update(frame * 16);
        }
        // The incremental result must be collected before the next lines force the full restyle it
        // is compared with.
        var incremental = Styles(panel.VisualTree);
        panel.VisualTree.MarkStyleDirty();
        panel.Update(41 * 16);
        Assert.Equal(Styles(panel.VisualTree), incremental);
    }
}
