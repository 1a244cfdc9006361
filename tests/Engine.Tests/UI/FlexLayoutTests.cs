/*
 * Checks flex layout by comparing computed rectangles with figures worked out by hand. Apart from
 * the scale test, which builds its own panel, the tests go through PanelWith: css and child class
 * lists go in, one Update lays the tree out, and the test reads Layout from the box and its
 * children. The box sits at the panel's origin, so its border and padding show up directly in the
 * children's X and Y.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class FlexLayoutTests
{
    /// <summary>
    /// Each entry of childClasses makes one child, in order. The whole entry becomes its Name and
    /// is split on spaces into classes, so "i tall" gives one child with two classes. At 540 by 960
    /// one pixel is one layout unit, and Update has run before the return, so Layout can be read at
    /// once.
    /// </summary>
    static Panel PanelWith(string css, out VisualElement box, params string[] childClasses)
    {
        var panel = new Panel();
        panel.SetPixelSize(540, 960);
        panel.AddStyleSheet(StyleSheet.Parse(css));
        box = new VisualElement { Name = "box" };
        box.AddToClassList("box");
        panel.VisualTree.Add(box);
        foreach (var c in childClasses)
        {
            var child = new VisualElement { Name = c };
            foreach (var cls in c.Split(' ')) child.AddToClassList(cls);
            box.Add(child);
        }
        panel.Update(0);
        return panel;
    }

    static Rect R(float x, float y, float w, float h) => new(x, y, w, h);

    [Fact]
    public void RowDistributesFreeSpaceByGrowAfterBasisAndGaps()
    {
        PanelWith(@".box { flex-direction: row; width: 300px; height: 100px; padding: 10px; border-width: 5px; column-gap: 10px; }
                    .a { width: 50px; } .b { flex-grow: 1; flex-basis: 20px; } .c { flex-grow: 3; margin-left: 4px; }",
            out var box, "a", "b", "c");
        // Content box 270 wide: 50 + 20 + 0 + 4 margin + 2 gaps of 10 = 94, leaving 176 split 1:3.
        Assert.Equal(R(15, 15, 50, 70), box[0].Layout);
        // b gets 20 + 176 / 4 = 64 and c gets 0 + 176 * 3 / 4 = 132. c then starts at 75 + 64 + 10
        // gap + 4 margin = 153.
        Assert.Equal(R(75, 15, 64, 70), box[1].Layout);
        Assert.Equal(R(153, 15, 132, 70), box[2].Layout);
    }

    [Fact]
    public void ColumnCentresOnBothAxesAndHonoursAlignSelf()
    {
        PanelWith(@".box { width: 200px; height: 200px; justify-content: center; align-items: center; }
                    .a { width: 40px; height: 20px; } .b { width: 60px; height: 30px; align-self: flex-end; margin-right: 5px; }",
            out var box, "a", "b");
        // The two items stack to 50, so the column starts at (200 - 50) / 2 = 75. a is centred at
        // (200 - 40) / 2 = 80, while b sits at the far edge less its margin: 200 - 5 - 60 = 135.
        Assert.Equal(R(80, 75, 40, 20), box[0].Layout);
        Assert.Equal(R(135, 95, 60, 30), box[1].Layout);
    }

    [Theory]
    // 240 wide, three items of 30: 150 to share.
    [InlineData("space-between", 0, 105, 210)]
    [InlineData("space-around", 25, 105, 185)]
    [InlineData("space-evenly", 37.5f, 105, 172.5f)]
    [InlineData("flex-end", 150, 180, 210)]
    [InlineData("center", 75, 105, 135)]
    public void JustifyContentPlacesItems(string justify, float x0, float x1, float x2)
    {
        PanelWith($".box {{ flex-direction: row; width: 240px; height: 10px; justify-content: {justify}; }} .i {{ width: 30px; }}",
            out var box, "i", "i", "i");
        // space-around gives each item 150 / 3 = 50, half on either side, hence 25 at the edge;
        // space-evenly makes four equal gaps of 150 / 4 = 37.5.
        Assert.Equal(new[] { x0, x1, x2 }, box.Children.Select(c => c.Layout.X));
    }

    [Fact]
    public void ShrinkWeighsByBasisAndStopsAtMinimum()
    {
        PanelWith(@".box { flex-direction: row; width: 100px; height: 10px; }
                    .a { width: 100px; } .b { width: 50px; min-width: 45px; }",
            out var box, "a", "b");
        // 50 over: b would shrink by 50/150 of it (16.7) but stops at 45.
        Assert.Equal(66.67f, box[0].Layout.Width, 2);
        // a loses only its own weighted share, 50 * 100 / 150 = 33.33, and stays at 66.67 although
        // b stops early.
        Assert.Equal(45, box[1].Layout.Width);
    }

    [Fact]
    public void WrapStartsNewLinesAndMeasuresTheirHeight()
    {
        var panel = PanelWith(@".box { flex-direction: row; flex-wrap: wrap; width: 100px; row-gap: 4px; column-gap: 10px; }
                    .i { width: 40px; height: 20px; } .tall { height: 30px; }",
            out var box, "i", "i tall", "i");
        Assert.Equal(R(0, 0, 40, 20), box[0].Layout);
        Assert.Equal(R(50, 0, 40, 30), box[1].Layout);
        // A third item would need 140 of the 100 available, so it wraps. The first line is as high
        // as its tallest item, 30, which puts the second at 30 + 4 = 34 and the box height at 34 +
        // 20 = 54.
        Assert.Equal(R(0, 34, 40, 20), box[2].Layout);
        Assert.Equal(54, box.Layout.Height);
    }

    [Fact]
    public void PercentagesAbsoluteOffsetsAndDisplayNone()
    {
        PanelWith(@".box { width: 400px; height: 300px; padding: 20px; border-width: 2px; }
                    .pct { width: 50%; height: 10%; }
                    .gone { display: none; height: 50px; }
                    .abs { position: absolute; right: 10px; bottom: 10px; width: 30px; height: 20px; }
                    .fill { position: absolute; left: 0; right: 0; top: 5px; height: 10px; }",
            out var box, "pct", "gone", "abs", "fill");
        // Percentages count from the content box: 400 - 2 * 22 = 356 wide gives 178, and 300 - 44
        // = 256 high gives 25.6.
        Assert.Equal(R(22, 22, 178, 25.6f), box[0].Layout);
        Assert.Equal(0, box[1].Layout.Height);
        // Absolute offsets count from inside the border but ignore the padding: x = 400 - 2 - 10 -
        // 30 = 358, y = 300 - 2 - 10 - 20 = 268. With both left and right at 0, the width becomes
        // 400 - 2 * 2 = 396.
        Assert.Equal(R(358, 268, 30, 20), box[2].Layout);
        Assert.Equal(R(2, 7, 396, 10), box[3].Layout);
    }

    [Theory]
    // A relatively placed item moves by its offsets (left before right, top before bottom, % of the
    // parent's content box) and leaves its siblings where they were.
    [InlineData("left: 16px", 16, 0)]
    [InlineData("left: -8px; right: 30px", -8, 0)]
    [InlineData("right: 10px; bottom: 5px", -10, -5)]
    [InlineData("left: 10%; top: 50%", 20, 50)]
    public void RelativeOffsetsShiftTheItemOnly(string offsets, float dx, float dy)
    {
        PanelWith($".box {{ flex-direction: row; width: 200px; height: 100px; }} .i {{ width: 40px; height: 20px; }} .moved {{ {offsets} }}",
            out var box, "i moved", "i");
        Assert.Equal(R(dx, dy, 40, 20), box[0].Layout);
        Assert.Equal(R(40, 0, 40, 20), box[1].Layout);
    }

    [Fact]
    public void ScaleMapsPixelsToReferenceUnitsAndAutoHeightWrapsChildren()
    {
        var panel = new Panel();
        panel.SetPixelSize(1080, 1920);
        var e = new VisualElement();
        e.Style.Set("padding", "5px");
        var child = new VisualElement();
        child.Style.Height = 30;
        e.Add(child);
        panel.VisualTree.Add(e);
        panel.Update(0);
        Assert.Equal(2, panel.Scale);
        Assert.Equal(R(0, 0, 540, 960), panel.VisualTree.Layout);
        // No height is set, so it comes from the child plus padding: 30 + 5 + 5.
        Assert.Equal(40, e.Layout.Height);
        Assert.Equal(R(5, 5, 530, 30), child.Layout);
    }
}
