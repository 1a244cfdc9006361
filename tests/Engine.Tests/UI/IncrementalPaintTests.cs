/*
 * Compares a panel that was painted, changed and painted again with one built in the changed state
 * and painted once. Build makes identical trees; a test renders one, applies a change, calls
 * Update, and AssertSameAsFullRender repeats the change on a new tree and compares bytes. The
 * Render before the change matters: without it both sides would be first paints and partial
 * repainting would go untested. The last test instead plants a marker pixel in the texture to see
 * which pixels a repaint overwrites.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

/// <summary>
/// A change repaints only the pixels it touches, and the result matches a full render of the same
/// state pixel for pixel.
/// </summary>
public class IncrementalPaintTests
{
    /// <summary>
    /// Build uses only the plain classes. The double-dash modifiers are added later by the tests,
    /// and between them they change colour, transform, visibility, opacity, border and clipping.
    /// </summary>
    const string Css = @"
        .page { flex-direction: row; flex-wrap: wrap; padding: 10px; column-gap: 6px; row-gap: 6px; }
        .clip { overflow: hidden; height: 130px; border-radius: 14px; background-color: #10151f; }
        .card { width: 96px; height: 110px; border-radius: 12px; background-color: #2a3450; align-items: center; justify-content: center; }
        .card--selected { background-color: #4fa8ff; scale: 1.3; rotate: 10; }
        .card--gone { display: none; }
        .card--faded { opacity: 0.4; }
        .card--moved { translate: 40px 30px; }
        .card--outlined { border-width: 3px; border-color: #ff5560; }
        .dot { width: 16px; height: 16px; border-radius: 8px; background-color: #ffdd33; }
        .clip--open { overflow: visible; }
        .page--dim { opacity: 0.5; }
        .field { width: 120px; height: 30px; border-width: 1px; border-color: #888888; color: #ffffff; }";

    /// <summary>
    /// The tree must come out the same on each call, since two separate builds are compared pixel
    /// by pixel. Cards 0 and 1 go inside the clip and the other ten directly on the page, and each
    /// card holds its label at index 0 and its dot at index 1; the change cases rely on those
    /// positions. No Update has run on the returned panel.
    /// </summary>
    static (Panel panel, List<VisualElement> cards, VisualElement clip) Build()
    {
        var panel = new Panel(new PanelSettings { TextSettings = new TextSettings() });
        panel.AddStyleSheet(StyleSheet.Parse(Css));
        var page = Add(panel.VisualTree, new VisualElement(), "page");
        var clip = Add(page, new VisualElement(), "clip");
        var cards = new List<VisualElement>();
        for (int i = 0; i < 12; i++)
        {
            var card = Add(i < 2 ? clip : page, new VisualElement(), "card");
            Add(card, new Label((i + 1).ToString()));
            var dot = Add(card, new VisualElement(), "dot");
            // Vector content that reaches well outside its box.
            dot.GenerateVisualContent = ctx =>
            {
                var p = ctx.Painter2D;
                p.StrokeColor = Color.White; p.LineWidth = 3;
                // The line leaves the 16 by 16 dot by 24 to the right and 20 above, so repainting
                // just the element's box would leave stale pixels behind.
                p.MoveTo(new(8, 8)); p.LineTo(new(40, -20)); p.Stroke();
            };
            cards.Add(card);
        }
        Add(page, new TextField { Name = "field", Value = "typed" }, "field");
        return (panel, cards, clip);
    }

    static VisualElement Add(VisualElement parent, VisualElement child, params string[] classes)
    {
        foreach (var c in classes) child.AddToClassList(c);
        parent.Add(child);
        return child;
    }

    /// <summary>
    /// The incremental panel must already be changed and updated; its repaint is collected by the
    /// Render call here. The fresh panel gets the same changes before its first Update, so its only
    /// Render paints everything. A differing byte index is divided by 4 to name the pixel, from
    /// which x and y follow by the width.
    /// </summary>
    static void AssertSameAsFullRender(Panel incremental, Action<List<VisualElement>, VisualElement> sameChanges, int w, int h)
    {
        var (fresh, cards, clip) = Build();
        sameChanges(cards, clip);
        fresh.Update(0);
        var expected = fresh.Render(w, h).Pixels;
        var actual = incremental.Render(w, h).Pixels;
        int differing = 0, first = -1;
        for (int i = 0; i < expected.Length; i++)
            if (expected[i] != actual[i]) { differing++; if (first < 0) first = i / 4; }
        Assert.True(differing == 0, $"{differing} bytes differ, the first at pixel ({first % w}, {first / w})");
    }

    /// <summary>
    /// Each action runs on the already painted tree and again on a fresh one, so it has to find its
    /// elements through its arguments and must not keep state between runs.
    /// </summary>
    public static TheoryData<string, Action<List<VisualElement>, VisualElement>> Changes => new()
    {
        { "colour, scale and rotation", (cards, _) => cards[5].AddToClassList("card--selected") },
        { "display none", (cards, _) => cards[3].AddToClassList("card--gone") },
        { "opacity and a border", (cards, _) => { cards[7].AddToClassList("card--faded"); cards[8].AddToClassList("card--outlined"); } },
        { "translation far from the others", (cards, _) => { cards[0].AddToClassList("card--moved"); cards[11].AddToClassList("card--moved"); } },
        { "a clipped child scaled past its clip", (cards, _) => cards[1].AddToClassList("card--selected") },
        { "the clip opening", (_, clip) => { clip.AddToClassList("clip--open"); clip.Q(className: "card").AddToClassList("card--moved"); } },
        { "a parent's opacity", (cards, _) => cards[4].Parent.AddToClassList("page--dim") },
        { "text", (cards, _) => ((Label)cards[6][0]).Text = "a much longer label" },
        { "a removed element", (cards, _) => cards[9].RemoveFromHierarchy() },
        { "an added element", (cards, _) => Add(cards[10], new VisualElement(), "dot") },
        { "a focused text field's caret", (cards, _) => cards[0].Panel.VisualTree.Q<TextField>("field").Focus() },
        { "a text field's value running past its box", (cards, _) => cards[0].Panel.VisualTree.Q<TextField>("field").Value = "typed well past the end of the box" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeRepaintsToTheSamePixelsAsAFullRender(string what, Action<List<VisualElement>, VisualElement> change)
    {
        _ = what;
        var (panel, cards, clip) = Build();
        panel.Update(0);
        panel.Render(540, 960);
        change(cards, clip);
        panel.Update(16);
        AssertSameAsFullRender(panel, change, 540, 960);
        // And at a size where the panel scale is fractional.
        var (again, cards2, clip2) = Build();
        again.Update(0);
        // 360 / 540 is a scale of 2/3, so element edges can fall between pixels and the repainted
        // area has to cover the partly filled ones.
        again.Render(360, 640);
        change(cards2, clip2);
        again.Update(16);
        // The repaint happens here. The assertion then renders once more with no change in
        // between, and that second call must still give the right pixels.
        again.Render(360, 640);
        AssertSameAsFullRender(again, change, 360, 640);
    }

    /// <summary>
    /// Decor animated from code: dots drifting inside their cards, a card sliding and fading over its
    /// neighbours, a clipped card, and a small floater laid over the page, all by inline translate and opacity.
    /// </summary>
    static void Animate(List<VisualElement> cards, int frame)
    {
        var root = cards[0].Panel.VisualTree;
        var floater = root.Q("floater");
        // The floater is created on the first call for a tree and found by name afterwards, so a
        // panel animated over many frames and a fresh one jumping straight to a late frame both
        // hold exactly one.
        if (floater == null)
        {
            floater = Add(root, new VisualElement { Name = "floater" }, "dot");
            floater.Style.Position = Position.Absolute;
            floater.Style.Left = 150;
            floater.Style.Top = 40;
        }
        for (int i = 0; i < cards.Count; i += 2)
        {
            // Values are computed from the frame number and never added up, which lets a fresh
            // tree reach frame 8 in one call. The dot's opacity swings between 0.05 and 0.95, so
            // it is never fully hidden or fully opaque.
            float phase = frame * 0.7f + i;
            var dot = cards[i][1];
            dot.Style.Translate = new Vector2(MathF.Sin(phase) * 21.3f, MathF.Cos(phase) * 17.7f);
            dot.Style.Opacity = 0.5f + 0.45f * MathF.Sin(phase * 1.7f);
        }
        cards[1].Style.Translate = new Vector2(frame * 7.3f, frame * -2.1f);
        cards[5].Style.Translate = new Vector2(frame * 9.7f, frame * 3.3f);
        cards[5].Style.Opacity = 1 - frame * 0.09f;
        floater.Style.Translate = new Vector2(frame * 31.1f, frame * 23.9f);
        floater.Style.Opacity = 0.3f + frame * 0.07f;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void InlineTranslateAndOpacityFramesPaintAsAFullRenderDoes(int w, int h)
    {
        var (panel, cards, _) = Build();
        panel.Update(0);
        panel.Render(w, h);
        // One panel lives through all eight frames, so pixels left behind by an early repaint
        // would still be there to fail a later comparison.
        for (int frame = 1; frame <= 8; frame++)
        {
            Animate(cards, frame);
            panel.Update(frame * 16);
            int f = frame;
            AssertSameAsFullRender(panel, (fresh, _) => Animate(fresh, f), w, h);
        }
    }

    [Fact]
    public void OnlyTheChangedElementsPixelsAreCopiedOut()
    {
        var (panel, cards, _) = Build();
        panel.Update(0);
        var tex = panel.Render(540, 960);
        // Scribble over the texture: pixels outside the changed ones must stay as they are, even
        // between two changes far apart.
        var between = cards[7].WorldBound;
        // World bounds serve directly as pixel coordinates because the scale is 1 at this size.
        // The marker lies on card 7, between the two cards about to change.
        int fx = (int)between.X + 5, fy = (int)between.Y + 5;
        tex.SetPixel(fx, fy, Color.Red);
        cards[2].AddToClassList("card--outlined");
        cards[11].AddToClassList("card--outlined");
        panel.Update(16);
        panel.Render(540, 960);
        Assert.True(panel.RepaintedLastRender);
        Assert.Equal(Color.Red, tex.GetPixel(fx, fy));
        // One pixel in lies within the 3 wide border, and 20 down is past the 12 radius corner.
        // The border colour has green at about 0.33, while the card's own background has too
        // little red to pass.
        var border = tex.GetPixel((int)cards[11].WorldBound.X + 1, (int)cards[11].WorldBound.Y + 20);
        Assert.True(border.R > 0.9f && border.G < 0.5f, $"the far card's new border is missing: {border}");
        // A class that changes nothing painted leaves the texture alone.
        int version = tex.Version;
        cards[4].AddToClassList("no-such-rule");
        panel.Update(32);
        panel.Render(540, 960);
        Assert.False(panel.RepaintedLastRender);
        Assert.Equal(version, tex.Version);
    }
}
