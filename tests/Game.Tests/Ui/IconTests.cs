/*
 * Checks the vector icons by the commands they record, not by rendered pixels. The geometry tests
 * go through Draw, which hands an icon a bare painter and a rectangle, then read the recorded
 * operations, usually through Points, and measure distances, spans and counts. The last two tests
 * put icons in a Panel instead, because an empty box and the text colour only matter once styles
 * and layout are resolved. Expected numbers follow from each test's own box, so a changed box
 * means working them out again.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Tests.Ui;

public class IconTests
{
    /// <summary>
    /// Calls the icon's drawing code directly, with no panel, style or layout, so the rectangle is
    /// the only thing that sets the geometry.
    /// </summary>
    static Painter2D Draw(UIIcon icon, Rect r)
    {
        var p = new Painter2D();
        icon.Draw(p, r);
        return p;
    }

    /// <summary>
    /// Keeps the corners of straight outlines in drawing order. Arcs, curves and close commands are
    /// dropped, so a closed ten-point star gives ten points.
    /// </summary>
    static List<Vector2> Points(PaintOperation op) => op.Path.Where(c => c.Verb is PathVerb.MoveTo or PathVerb.LineTo).Select(c => c.P0).ToList();

    [Fact]
    public void StarInAWideBoxUsesTheShortSideAndSitsSlightlyLow()
    {
        var p = Draw(new StarIcon(), new Rect(0, 0, 100, 60));
        Assert.Equal(2, p.Operations.Count);
        Assert.False(p.Operations[0].IsStroke);
        Assert.Equal(FillRule.NonZero, p.Operations[0].FillRule);
        Assert.True(p.Operations[1].IsStroke);
        // The short side is 60, so the stroke is 0.11 × 60 = 6.6. Half of it plus the outer
        // radius, 3.3 + 26.7, fills exactly half the short side, 30.
        Assert.Equal(6.6f, p.Operations[1].LineWidth, 4);
        Assert.Equal(LineJoin.Round, p.Operations[1].LineJoin);
        var pts = Points(p.Operations[0]);
        Assert.Equal(10, pts.Count);
        var top = pts[0];
        Assert.Equal(50, top.X, 3);
        Assert.Equal(4.9f, top.Y, 1);
        // The centre is worked back from the top point: 4.9 + 26.7 = 31.6, which is 1.6 below the
        // middle of the box at 30.
        var centre = new Vector2(50, top.Y + 26.7f);
        Assert.Equal(31.6f, centre.Y, 1);
        // Even points are the tips and odd ones the notches, at half the tip radius.
        for (int i = 0; i < 10; i++) Assert.Equal(i % 2 == 0 ? 26.7f : 13.35f, Vector2.Distance(pts[i], centre), 3);
    }

    [Fact]
    public void LeftChevronMirrorsTheRightOneAboutTheVerticalCentreLine()
    {
        var box = new Rect(10, 20, 80, 40);
        var right = Points(Draw(new ChevronIcon(false), box).Operations.Single());
        var left = Points(Draw(new ChevronIcon(true), box).Operations.Single());
        Assert.Equal(3, right.Count);
        for (int i = 0; i < 3; i++)
        {
            // The box is centred on x = 50, so a point at x maps to 100 - x: one at 60 must come
            // back at 40. Both chevrons must also list their points in the same order.
            Assert.Equal(2 * box.Center.X - right[i].X, left[i].X, 4);
            Assert.Equal(right[i].Y, left[i].Y, 4);
        }
        Assert.True(right[1].X > right[0].X, "the right chevron points right");
    }

    [Fact]
    public void DiscordKeepsItsProportionsCentredInATallBox()
    {
        var p = Draw(new DiscordIcon(), new Rect(0, 0, 50, 200));
        var op = p.Operations.Single();
        Assert.Equal(FillRule.OddEven, op.FillRule);
        Assert.Equal(3, op.Path.Count(c => c.Verb == PathVerb.ClosePath));
        var pts = Points(op);
        // Each contour holds x, y pairs, so 400, 84 and 84 numbers make 200, 42 and 42 points.
        Assert.Equal(200 + 42 + 42, pts.Count);
        float minX = pts.Min(q => q.X), maxX = pts.Max(q => q.X), minY = pts.Min(q => q.Y), maxY = pts.Max(q => q.Y);
        Assert.Equal(0, minX, 1);
        Assert.Equal(50, maxX, 1);
        // Here the width limits the size: the shape spans all 50 across, and its height follows
        // from the aspect ratio instead of filling the 200 available.
        Assert.Equal(50 / DiscordIcon.Aspect, maxY - minY, 0);
        Assert.Equal(100, (minY + maxY) / 2, 0);
    }

    [Fact]
    public void DiscordContoursSpanTheUnitBoxWithEyesWhereTheyBelong()
    {
        Assert.Equal(new[] { 400, 84, 84 }, DiscordIcon.Contours.Select(c => c.Length));
        Assert.Equal(568, DiscordIcon.Contours.Sum(c => c.Length));
        (float, float, float, float) Span(float[] c) => (c.Where((_, i) => i % 2 == 0).Min(), c.Where((_, i) => i % 2 == 0).Max(), c.Where((_, i) => i % 2 == 1).Min(), c.Where((_, i) => i % 2 == 1).Max());
        // Span returns min x, max x, min y and max y, taking even indexes as x and odd ones as y.
        var outer = Span(DiscordIcon.Contours[0]);
        Assert.Equal((0f, 1f), (MathF.Round(outer.Item1, 2), MathF.Round(outer.Item2, 2)));
        var leftEye = Span(DiscordIcon.Contours[1]);
        Assert.Equal((0.244f, 0.424f, 0.418f, 0.682f), (MathF.Round(leftEye.Item1, 3), MathF.Round(leftEye.Item2, 3), MathF.Round(leftEye.Item3, 3), MathF.Round(leftEye.Item4, 3)));
        var rightEye = Span(DiscordIcon.Contours[2]);
        // The right eye mirrors the left about x = 0.5: 1 - 0.424 = 0.576 and 1 - 0.244 = 0.756.
        Assert.Equal((0.576f, 0.756f), (MathF.Round(rightEye.Item1, 3), MathF.Round(rightEye.Item2, 3)));
    }

    [Fact]
    public void GearTeethLieOnTheirRadiiAndTheHubIsAHole()
    {
        var box = new Rect(0, 0, 100, 100);
        var op = Draw(new GearIcon(), box).Operations.Single();
        Assert.Equal(FillRule.OddEven, op.FillRule);
        // Each tooth has four points, and the teeth come first in the path. Taking only those
        // keeps a later move, such as one to the hub, out of the radius check.
        var teeth = Points(op).Take(GearIcon.Teeth * 4).ToList();
        // Within each group of four, points 0 and 3 lie on the inner radius of 36 and points 1 and
        // 2 on the outer one of 48.
        for (int i = 0; i < teeth.Count; i++)
            Assert.Equal(i % 4 is 1 or 2 ? 48 : 36, Vector2.Distance(teeth[i], box.Center), 3);
        var hub = op.Path.Single(c => c.Verb == PathVerb.Arc);
        Assert.Equal((16f, 360f), (hub.Radius, hub.EndDegrees - hub.StartDegrees));
    }

    [Fact]
    public void LockStrokesTheShackleOverTheTopAndFillsTheBodyEvenOdd()
    {
        var p = Draw(new LockIcon(), new Rect(0, 0, 100, 100));
        Assert.Equal(2, p.Operations.Count);
        var shackle = p.Operations[0];
        Assert.True(shackle.IsStroke);
        Assert.Equal((11f, LineCap.Round), (shackle.LineWidth, shackle.LineCap));
        var arc = shackle.Path.Single(c => c.Verb == PathVerb.Arc);
        // With y pointing down, clockwise from 180 to 360 degrees runs from the left over the top
        // to the right, so the shackle arches upwards.
        Assert.Equal((180f, 360f, ArcDirection.Clockwise, 22f), (arc.StartDegrees, arc.EndDegrees, arc.Direction, arc.Radius));
        Assert.Equal(FillRule.OddEven, p.Operations[1].FillRule);
        Assert.Equal(4, p.Operations[1].Path.Count(c => c.Verb == PathVerb.ArcTo));
    }

    [Fact]
    public void WebRingsStayInsideTheRadius()
    {
        var box = new Rect(0, 0, 200, 100);
        var p = Draw(new WebDecoration(), box);
        // One operation comes before the rings, and each ring is an operation of its own, the last
        // being the one measured below.
        Assert.Equal(1 + WebDecoration.Rings, p.Operations.Count);
        Assert.Equal(1.5f, p.Operations[0].LineWidth);
        var outerRing = p.Operations[^1].Path;
        Assert.Equal(WebDecoration.Spokes, outerRing.Count(c => c.Verb == PathVerb.QuadraticCurveTo));
        // A curve's end point is in P1 and a move's in P0. The limit of 50 is half the short side
        // of the 200 × 100 box.
        foreach (var c in outerRing)
            Assert.True(Vector2.Distance(c.Verb == PathVerb.MoveTo ? c.P0 : c.P1, box.Center) < 50);
    }

    [Fact]
    public void AnIconWithAnEmptyBoxDrawsNothingAndTakesNoPointer()
    {
        foreach (UIIcon icon in new UIIcon[] { new StarIcon(), new LockIcon(), new ChevronIcon(), new CheckIcon(), new GearIcon(), new ShieldIcon(), new DiscordIcon(), new WebDecoration() })
        {
            var panel = new Panel();
            icon.Style.Width = 0;
            icon.Style.Height = 20;
            panel.VisualTree.Add(icon);
            var ctx = new MeshGenerationContext();
            // Drawing is tried twice: before any layout has run, and after an update has laid the
            // icon out with zero width. Neither may record anything, and the render that follows
            // must cope with such an icon too.
            icon.GenerateVisualContent(ctx);
            Assert.Empty(ctx.Painter2D.Operations);
            panel.Update(0);
            icon.GenerateVisualContent(ctx);
            Assert.Empty(ctx.Painter2D.Operations);
            panel.Render(54, 96);
            Assert.Equal(PickingMode.Ignore, icon.PickingMode);
        }
    }

    [Fact]
    public void IconsPaintInTheResolvedTextColour()
    {
        var panel = new Panel();
        panel.AddStyleSheet(StyleSheet.Parse("StarIcon { width: 40px; height: 40px; color: #ffdd33; } .off { color: #56607a; }"));
        var star = new StarIcon();
        panel.VisualTree.Add(star);
        panel.Update(0);
        var ctx = new MeshGenerationContext();
        star.GenerateVisualContent(ctx);
        Assert.All(ctx.Painter2D.Operations, op => Assert.Equal(Color.FromBytes(0xff, 0xdd, 0x33), op.Color));
        star.AddToClassList("off");
        panel.Update(1);
        // The context is reused, so the operations in the first colour must be cleared or they
        // would fail the check for the second.
        ctx.Painter2D.Reset();
        star.GenerateVisualContent(ctx);
        Assert.All(ctx.Painter2D.Operations, op => Assert.Equal(Color.FromBytes(0x56, 0x60, 0x7a), op.Color));
    }
}
