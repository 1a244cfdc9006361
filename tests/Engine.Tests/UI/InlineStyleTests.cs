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
        protected internal override Vector2 MeasureContent(float availableWidth, float availableHeight)
        {
            Measures++;
            return new Vector2(20, 20);
        }
    }

    static (Panel panel, VisualElement row, MeasuredBox measured) Row()
    {
        var panel = new Panel();
        panel.SetPixelSize(540, 960);
        panel.AddStyleSheet(StyleSheet.Parse(".row { flex-direction: row; } .cell { width: 40px; height: 30px; }"));
        var row = new VisualElement();
        row.AddToClassList("row");
        panel.visualTree.Add(row);
        for (int i = 0; i < 3; i++)
        {
            var cell = new VisualElement { name = "cell" + i };
            cell.AddToClassList("cell");
            row.Add(cell);
        }
        var measured = new MeasuredBox();
        row.Add(measured);
        panel.Update(0);
        return (panel, row, measured);
    }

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
        change(row[0].style);
        panel.Update(16);
        Assert.Equal(nextX, row[1].layout.X);
        Assert.Equal(nextX + 40, row[2].layout.X);
        Assert.True(measured.Measures > before, "layout did not run again");
    }

    [Fact]
    public void AnOffsetMovesTheElementItselfAndLeavesTheOthers()
    {
        var (panel, row, _) = Row();
        row[1].style.Left = 15;
        row[1].style.Top = 5;
        panel.Update(16);
        Assert.Equal(new Rect(55, 5, 40, 30), row[1].layout);
        Assert.Equal(80, row[2].layout.X);
    }

    [Fact]
    public void PaintOnlyChangesDoNotRunLayoutButDoRepaint()
    {
        var (panel, row, measured) = Row();
        panel.Render(540, 960);
        int before = measured.Measures;
        for (int frame = 1; frame <= 5; frame++)
        {
            row[0].style.Translate = new Vector2(frame * 3, frame);
            row[0].style.Opacity = 1 - frame * 0.1f;
            row[1].style.BackgroundColor = new Color(frame * 0.1f, 0, 0, 1);
            row[2].style.Rotate = frame * 5;
            row[2].style.Scale = new Vector2(1 + frame * 0.05f, 1);
            measured.style.Color = Color.Red;
            panel.Update(frame * 16);
            panel.Render(540, 960);
            Assert.True(panel.RepaintedLastRender);
        }
        Assert.Equal(before, measured.Measures);
        Assert.Equal(new Vector2(15, 5), new Vector2(row[0].resolvedStyle.TranslateX, row[0].resolvedStyle.TranslateY));
        Assert.Equal(0.5f, row[0].resolvedStyle.Opacity, 4);
        Assert.Equal(40, row[1].layout.X);
    }

    [Fact]
    public void InheritedInlineChangesReachTheDescendants()
    {
        var panel = new Panel(new PanelSettings { textSettings = new TextSettings() });
        panel.SetPixelSize(540, 960);
        var outer = new VisualElement();
        var middle = new VisualElement();
        var label = new Label("words");
        panel.visualTree.Add(outer);
        outer.Add(middle);
        middle.Add(label);
        panel.Update(0);
        float height = label.layout.Height;

        outer.style.Color = Color.Red;
        outer.style.FontSize = 40;
        panel.Update(16);
        Assert.Equal(Color.Red, label.resolvedStyle.Color);
        Assert.Equal(40, label.resolvedStyle.FontSize);
        Assert.True(label.layout.Height > height, "the label did not grow with its inherited font size");

        // A descendant's own declaration wins over what it inherits, and keeps winning.
        middle.style.Color = Color.Blue;
        panel.Update(32);
        outer.style.Color = Color.Green;
        panel.Update(48);
        Assert.Equal(Color.Blue, label.resolvedStyle.Color);
        Assert.Equal(Color.Green, outer.resolvedStyle.Color);
    }

    [Fact]
    public void AnInlineChangeMadeBeforeAMoveToAnotherPanelIsSeenThere()
    {
        var (first, row, _) = Row();
        var cell = row[0];
        cell.style.Opacity = 0.3f;
        // Taken out before its panel restyled it: that panel's list still holds it.
        cell.RemoveFromHierarchy();

        var (second, otherRow, _) = Row();
        otherRow.Add(cell);
        second.Update(16);
        Assert.Equal(0.3f, cell.resolvedStyle.Opacity, 4);
        // Later changes still restyle it in its new panel.
        cell.style.Opacity = 0.8f;
        cell.style.Width = 90;
        second.Update(32);
        first.Update(32);
        Assert.Equal(0.8f, cell.resolvedStyle.Opacity, 4);
        Assert.Equal(90, cell.layout.Width);
    }

    [Fact]
    public void ListedTransitionsAnimateInlineChanges()
    {
        var (panel, row, _) = Row();
        var cell = row[0];
        cell.style.TransitionProperty = new[] { "translate", "opacity" };
        cell.style.TransitionDuration = new[] { 0.1f };
        cell.style.TransitionTimingFunction = new[] { EasingFunction.Linear };
        panel.Update(0);
        cell.style.Translate = new Vector2(100, 0);
        cell.style.Opacity = 0;
        panel.Update(0);
        panel.Update(50);
        Assert.Equal(50, cell.resolvedStyle.TranslateX, 1);
        Assert.Equal(0.5f, cell.resolvedStyle.Opacity, 2);
        panel.Update(100);
        Assert.Equal(100, cell.resolvedStyle.TranslateX, 1);
    }
}
