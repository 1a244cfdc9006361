/*
 * Exercises changes made through an element's Style after its panel has been laid out once. All
 * tests but the inheritance one start from Row, set inline values, call Update, and then read
 * Layout or ResolvedStyle. Two signals show how much work a change caused: the Measures count of
 * MeasuredBox rises when layout runs, and RepaintedLastRender tells whether Render painted.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

/// <summary>
/// Inline style changes restyle only their element (and what inherits from it), run layout only
/// when something layout reads changed, and still lay out correctly when it did.
/// </summary>
public class InlineStyleTests
{
    /// <summary>Counts how often layout asks for its size: a measure per layout pass.</summary>
    sealed class MeasuredBox : VisualElement
    {
        public int Measures;
        /// <summary>
        /// The answer is constant, so the box never shifts the layout by itself and only the count
        /// carries information.
        /// </summary>
        protected internal override Vector2 MeasureContent(float availableWidth, float availableHeight)
        {
            Measures++;
            return new Vector2(20, 20);
        }
    }

    /// <summary>
    /// Three 40 by 30 cells start at x = 0, 40 and 80, followed by the measured box, which has no
    /// size of its own and so must be asked for one. The first layout has already run on return, so
    /// tests take the current Measures as their baseline.
    /// </summary>
    static (Panel panel, VisualElement row, MeasuredBox measured) Row()
    {
        var panel = new Panel();
        panel.SetPixelSize(540, 960);
        panel.AddStyleSheet(StyleSheet.Parse(".row { flex-direction: row; } .cell { width: 40px; height: 30px; }"));
        var row = new VisualElement();
        row.AddToClassList("row");
        panel.VisualTree.Add(row);
        for (int i = 0; i < 3; i++)
        {
            var cell = new VisualElement { Name = "cell" + i };
            cell.AddToClassList("cell");
            row.Add(cell);
        }
        var measured = new MeasuredBox();
        row.Add(measured);
        panel.Update(0);
        return (panel, row, measured);
    }

    /// <summary>
    /// The number is where the second cell should start, which is the space the first one takes up:
    /// 12 + 40 = 52 with the margin, and 25 for an empty auto-width box with only padding.
    /// </summary>
    public static TheoryData<string, Action<InlineStyle>, float> SiblingMoves => new()
    {
        { "width", s => s.Width = 70, 70 },
        { "margin", s => s.Set("margin-left", "12px"), 52 },
        { "padding grows an auto-width box", s => { s.Set("width", "auto"); s.PaddingLeft = 25; }, 25 },
        { "display none", s => s.Display = Display.None, 0 },
    };

    [Theory]
    [MemberData(nameof(SiblingMoves))]
    public void ALayoutChangeInlineMovesTheSiblings(string what, Action<InlineStyle> change, float nextX)
    {
        _ = what;
        var (panel, row, measured) = Row();
        int before = measured.Measures;
        change(row[0].Style);
        panel.Update(16);
        Assert.Equal(nextX, row[1].Layout.X);
        Assert.Equal(nextX + 40, row[2].Layout.X);
        Assert.True(measured.Measures > before, "layout did not run again");
    }

    [Fact]
    public void AnOffsetMovesTheElementItselfAndLeavesTheOthers()
    {
        var (panel, row, _) = Row();
        row[1].Style.Left = 15;
        row[1].Style.Top = 5;
        panel.Update(16);
        // x is the cell's place in the row plus its offset, 40 + 15 = 55. The third cell stays at
        // 80.
        Assert.Equal(new Rect(55, 5, 40, 30), row[1].Layout);
        Assert.Equal(80, row[2].Layout.X);
    }

    [Fact]
    public void PaintOnlyChangesDoNotRunLayoutButDoRepaint()
    {
        var (panel, row, measured) = Row();
        // The first paint is done before the loop, so a repaint reported inside it comes from the
        // style changes.
        panel.Render(540, 960);
        int before = measured.Measures;
        for (int frame = 1; frame <= 5; frame++)
        {
            row[0].Style.Translate = new Vector2(frame * 3, frame);
            row[0].Style.Opacity = 1 - frame * 0.1f;
            row[1].Style.BackgroundColor = new Color(frame * 0.1f, 0, 0, 1);
            row[2].Style.Rotate = frame * 5;
            row[2].Style.Scale = new Vector2(1 + frame * 0.05f, 1);
            measured.Style.Color = Color.Red;
            panel.Update(frame * 16);
            panel.Render(540, 960);
            Assert.True(panel.RepaintedLastRender);
        }
        Assert.Equal(before, measured.Measures);
        // Values from the last frame: 5 * 3 = 15 and 5 for the translation, and 1 - 5 * 0.1 = 0.5
        // for the opacity. The next cell's layout position stays at 40, as a translation does not
        // take part in layout.
        Assert.Equal(new Vector2(15, 5), new Vector2(row[0].ResolvedStyle.TranslateX, row[0].ResolvedStyle.TranslateY));
        Assert.Equal(0.5f, row[0].ResolvedStyle.Opacity, 4);
        Assert.Equal(40, row[1].Layout.X);
    }

    [Fact]
    public void InheritedInlineChangesReachTheDescendants()
    {
        var panel = new Panel(new PanelSettings { TextSettings = new TextSettings() });
        panel.SetPixelSize(540, 960);
        var outer = new VisualElement();
        var middle = new VisualElement();
        var label = new Label("words");
        panel.VisualTree.Add(outer);
        outer.Add(middle);
        middle.Add(label);
        panel.Update(0);
        float height = label.Layout.Height;

        outer.Style.Color = Color.Red;
        outer.Style.FontSize = 40;
        panel.Update(16);
        // Only outer was touched, so both values had to pass through middle, which sets neither.
        Assert.Equal(Color.Red, label.ResolvedStyle.Color);
        Assert.Equal(40, label.ResolvedStyle.FontSize);
        Assert.True(label.Layout.Height > height, "the label did not grow with its inherited font size");

        // A descendant's own declaration wins over what it inherits, and keeps winning.
        middle.Style.Color = Color.Blue;
        panel.Update(32);
        // Now outer changes again while middle holds its own blue. The label must stay blue, and
        // outer turning green shows that the restyle did happen.
        outer.Style.Color = Color.Green;
        panel.Update(48);
        Assert.Equal(Color.Blue, label.ResolvedStyle.Color);
        Assert.Equal(Color.Green, outer.ResolvedStyle.Color);
    }

    [Fact]
    public void AnInlineChangeMadeBeforeAMoveToAnotherPanelIsSeenThere()
    {
        var (first, row, _) = Row();
        var cell = row[0];
        cell.Style.Opacity = 0.3f;
        // Taken out before its panel restyled it: that panel's list still holds it.
        cell.RemoveFromHierarchy();

        var (second, otherRow, _) = Row();
        otherRow.Add(cell);
        second.Update(16);
        Assert.Equal(0.3f, cell.ResolvedStyle.Opacity, 4);
        // Later changes still restyle it in its new panel.
        cell.Style.Opacity = 0.8f;
        cell.Style.Width = 90;
        // The first panel updates last, so if its leftover list entry disturbed the cell, the
        // assertions below would see it.
        second.Update(32);
        first.Update(32);
        Assert.Equal(0.8f, cell.ResolvedStyle.Opacity, 4);
        Assert.Equal(90, cell.Layout.Width);
    }

    [Fact]
    public void ListedTransitionsAnimateInlineChanges()
    {
        var (panel, row, _) = Row();
        var cell = row[0];
        cell.Style.TransitionProperty = new[] { "translate", "opacity" };
        // Durations are in seconds while Update takes milliseconds, so the transition runs from 0
        // to 100.
        cell.Style.TransitionDuration = new[] { 0.1f };
        cell.Style.TransitionTimingFunction = new[] { EasingFunction.Linear };
        // This Update puts the transition settings in force before the values change. The one
        // after the changes, still at time 0, starts the animation, so at 50 the linear easing is
        // halfway: 50 for the translation and 0.5 for the opacity.
        panel.Update(0);
        cell.Style.Translate = new Vector2(100, 0);
        cell.Style.Opacity = 0;
        panel.Update(0);
        panel.Update(50);
        Assert.Equal(50, cell.ResolvedStyle.TranslateX, 1);
        Assert.Equal(0.5f, cell.ResolvedStyle.Opacity, 2);
        panel.Update(100);
        Assert.Equal(100, cell.ResolvedStyle.TranslateX, 1);
    }
}
