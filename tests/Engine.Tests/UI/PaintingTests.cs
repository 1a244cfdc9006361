/*
 * Checks painting from path geometry up to finished pixels. The first test builds vector paths
 * directly, while the others put elements in a panel, render it to a texture and read pixels or
 * the repaint flag. Rendering at 540 by 960 makes one pixel match one layout unit, so sample
 * points follow from element sizes stacked from the top. Tests that change a style call Update
 * before the next Render so that the change is picked up.
 */
using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

public class PaintingTests
{
    [Fact]
    public void ArcsSweepByDirectionAndFullCirclesStayWhole()
    {
        var p = new Painter2D();
        // With y pointing down, clockwise from 180 degrees runs from (40, 50) over the top at (50,
        // 40) to (60, 50), so the bounds cover y 40 to 50. The opposite direction dips through
        // (50, 60) instead.
        p.Arc(new Vector2(50, 50), 10, 180, 360, ArcDirection.Clockwise);
        using (var top = SkiaPaths.Build(p.CurrentPath, FillRule.NonZero))
            Assert.Equal((40f, 40f, 60f, 50f), Rounded(top.TightBounds));
        p.BeginPath();
        p.Arc(new Vector2(50, 50), 10, 180, 360, ArcDirection.CounterClockwise);
        using (var bottom = SkiaPaths.Build(p.CurrentPath, FillRule.NonZero))
            Assert.Equal((40f, 50f, 60f, 60f), Rounded(bottom.TightBounds));
        p.BeginPath();
        p.MoveTo(new Vector2(60, 50));
        // Start and end fall on the same point, so a sweep reduced modulo 360 would vanish. The
        // path already stands at (60, 50), the point at angle 0, so no joining line widens the
        // bounds.
        p.Arc(new Vector2(50, 50), 10, 0, 360);
        using (var circle = SkiaPaths.Build(p.CurrentPath, FillRule.NonZero))
            Assert.Equal((40f, 40f, 60f, 60f), Rounded(circle.TightBounds));
    }

    /// <summary>
    /// Rounds to two decimals so that floating-point noise in the curve bounds does not break exact
    /// comparison.
    /// </summary>
    static (float, float, float, float) Rounded(SkiaSharp.SKRect r) =>
        (MathF.Round(r.Left, 2), MathF.Round(r.Top, 2), MathF.Round(r.Right, 2), MathF.Round(r.Bottom, 2));

    [Fact]
    public void EvenOddLeavesInnerContoursOpenInThePaintedPixels()
    {
        var panel = new Panel();
        var e = new VisualElement();
        e.Style.Width = 100; e.Style.Height = 100;
        e.GenerateVisualContent = ctx =>
        {
            var p = ctx.Painter2D;
            p.FillColor = Color.Red;
            p.MoveTo(new(10, 10)); p.LineTo(new(90, 10)); p.LineTo(new(90, 90)); p.LineTo(new(10, 90)); p.ClosePath();
            p.MoveTo(new(30, 30)); p.LineTo(new(70, 30)); p.LineTo(new(70, 70)); p.LineTo(new(30, 70)); p.ClosePath();
            // Both squares are drawn in the same direction, so a nonzero fill would cover the
            // middle too. Under the odd-even rule (50, 50) lies inside two contours and stays
            // clear, while (20, 20) lies inside one and is filled.
            p.Fill(FillRule.OddEven);
        };
        panel.VisualTree.Add(e);
        var tex = panel.Render(540, 960);
        Assert.Equal(Color.Red, tex.GetPixel(20, 20));
        Assert.Equal(0, tex.GetPixel(50, 50).A);
    }

    [Fact]
    public void IdleFramesRepaintNothingAndChangesRepaintOnce()
    {
        var panel = new Panel();
        // The two rules weigh the same, so .on wins the background by coming later in the sheet.
        panel.AddStyleSheet(StyleSheet.Parse(".box { width: 50px; height: 50px; background-color: #0000ff; } .on { background-color: #ff0000; }"));
        var box = new VisualElement();
        box.AddToClassList("box");
        panel.VisualTree.Add(box);
        var first = panel.Render(540, 960);
        int version = first.Version;
        panel.Update(10);
        // Time moved on but nothing visible changed, so the same texture must come back with its
        // version untouched.
        Assert.Same(first, panel.Render(540, 960));
        Assert.False(panel.RepaintedLastRender);
        Assert.Equal(version, first.Version);

        box.AddToClassList("on");
        panel.Update(20);
        var second = panel.Render(540, 960);
        Assert.True(panel.RepaintedLastRender);
        // Adding the class must cost exactly one repaint, so the version goes up by one and no
        // more.
        Assert.Equal(version + 1, second.Version);
        Assert.Equal(Color.Red, second.GetPixel(10, 10));
        // A zero width leaves nothing to paint on, and the result is null rather than an
        // exception.
        Assert.Null(panel.Render(0, 960));
    }

    [Fact]
    public void ImagesFitTheirBoxAndBackgroundImagesComeFromResources()
    {
        var red = new Texture2D(2, 1);
        red.Fill(Color.Red);
        // Returning null for other paths keeps this generator from answering requests that are not
        // its own.
        Resources.RegisterGenerator(path => path == "Tests/ui-blue" ? Blue() : null);
        var panel = new Panel();
        var image = new Image { Texture = red };
        image.Style.Width = 40; image.Style.Height = 40;
        var background = new VisualElement();
        background.Style.Height = 20;
        background.Style.BackgroundImage = "Tests/ui-blue";
        panel.VisualTree.Add(image);
        panel.VisualTree.Add(background);
        var tex = panel.Render(540, 960);
        // 2:1 in a square box: letterboxed to rows 10..30.
        Assert.Equal(Color.Red, tex.GetPixel(20, 20));
        Assert.Equal(0, tex.GetPixel(20, 5).A);
        // The image takes rows 0 to 40 and the 20-high background follows, so row 50 is inside it.
        // Column 100 shows that it spans more than the image's width.
        Assert.Equal(Color.Blue, tex.GetPixel(100, 50));
    }

    static Texture2D Blue()
    {
        var t = new Texture2D(4, 4);
        t.Fill(Color.Blue);
        return t;
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        var panel = new Panel();
        for (int i = 0; i < 50; i++) Box(panel, "#ff00ff", "opacity: 0.8");
        double now = 0;
        // These frames come before the measured ones so that first-time work such as styling,
        // layout and painting is already done.
        for (int i = 0; i < 5; i++) { panel.Update(now += 16); panel.Render(540, 960); }
        SteadyAllocation.AssertNone(() => SteadyAllocation.Of(() =>
        {
            // The clock keeps climbing from where the warm-up left it, so the measured frames are
            // ordinary idle ones with only time advancing.
            for (int i = 0; i < 40; i++) { panel.Update(now += 16); panel.Render(540, 960); }
        }));
    }

    [Fact]
    public void OpacityVisibilityAndDisplayShapeWhatIsPainted()
    {
        var panel = new Panel();
        var a = Box(panel, "#ffffff", "opacity: 0.5");
        var b = Box(panel, "#ffffff", "visibility: hidden");
        var c = Box(panel, "#ffffff", "display: none");
        var d = Box(panel, "#00ff00", "");
        var tex = panel.Render(540, 960);
        // Straight alpha in the texture: half-transparent white is still white.
        Assert.Equal(0.5f, tex.GetPixel(5, 5).A, 1);
        Assert.Equal(1f, tex.GetPixel(5, 5).R, 2);
        // Hidden b paints nothing but still occupies rows 10 to 20.
        Assert.Equal(0, tex.GetPixel(5, 15).A);
        // c takes no room, so d sits right below b.
        Assert.Equal(Color.Green, tex.GetPixel(5, 25));
    }

    /// <summary>
    /// Adds a 10-high box as the panel's last child, so boxes stack in call order. The extra text
    /// is a list of name:value pairs split at semicolons, and an empty one adds nothing. Only the
    /// part between the first and second colon is used as the value, so values containing a colon
    /// do not fit here.
    /// </summary>
    static VisualElement Box(Panel panel, string color, string extra)
    {
        var e = new VisualElement();
        e.Style.Set("height", "10px");
        e.Style.Set("background-color", color);
        foreach (var d in extra.Split(';', StringSplitOptions.RemoveEmptyEntries))
            e.Style.Set(d.Split(':')[0], d.Split(':')[1]);
        panel.VisualTree.Add(e);
        return e;
    }

    [Fact]
    public void BackgroundImagesSetFromCodeDrawTexturesAndSpriteRegions()
    {
        // A 1 x 2 gradient (red over blue) and a 2 x 1 sheet whose right half is green.
        var gradient = new Texture2D(1, 2);
        gradient.SetPixel(0, 0, Color.Red); gradient.SetPixel(0, 1, Color.Blue); gradient.Apply();
        var sheet = new Texture2D(2, 1);
        sheet.SetPixel(0, 0, Color.Red); sheet.SetPixel(1, 0, Color.Green); sheet.Apply();
        // The region reads as x, y, width, height, so it covers the one pixel at x 1, the green
        // half.
        var frame = new Sprite(sheet, (1, 0, 1, 1), new Vector2(0.5f));

        var panel = new Panel();
        var back = new VisualElement();
        back.Style.Width = 100; back.Style.Height = 100;
        back.Style.BackgroundTexture = gradient;
        var body = new VisualElement();
        body.Style.Width = 40; body.Style.Height = 40;
        body.Style.BackgroundSprite = frame;
        panel.VisualTree.Add(back);
        panel.VisualTree.Add(body);
        var tex = panel.Render(540, 960);
        Assert.Equal(Color.Red, tex.GetPixel(50, 5));
        Assert.Equal(Color.Blue, tex.GetPixel(50, 95));
        // The body lies below the 100-high gradient, in rows 100 to 140, so (20, 120) is its
        // centre.
        Assert.Equal(Color.Green, tex.GetPixel(20, 120));

        // Setting the same frame again is no change; another frame repaints; none clears it.
        body.Style.BackgroundSprite = frame;
        panel.Update(10);
        panel.Render(540, 960);
        Assert.False(panel.RepaintedLastRender);
        // Same sheet but the region at x 0, so the red half must replace the green one.
        body.Style.BackgroundSprite = new Sprite(sheet, (0, 0, 1, 1), new Vector2(0.5f));
        panel.Update(20);
        Assert.Equal(Color.Red, panel.Render(540, 960).GetPixel(20, 120));
        body.Style.BackgroundSprite = null;
        panel.Update(30);
        Assert.Equal(0, panel.Render(540, 960).GetPixel(20, 120).A);

        // A sheet's image that is not there: the colour still shows, and one line says why.
        body.Style.Set("background-image", "url(\"Wallpapers/none-such\")");
        body.Style.BackgroundColor = Color.Blue;
        panel.Update(40);
        Assert.Equal(Color.Blue, panel.Render(540, 960).GetPixel(20, 120));
        // Changing the width forces another paint with the image still missing, which shows that
        // the log line is not repeated for each paint.
        body.Style.Width = 41;
        panel.Update(50);
        panel.Render(540, 960);
        Assert.Single(Debug.Recent, l => l.text.Contains("'Wallpapers/none-such' not found"));
    }

    public static TheoryData<string> BrokenFontSettings => new() { "no text settings", "no font list", "an empty slot in the list" };

    [Theory]
    [MemberData(nameof(BrokenFontSettings))]
    public void TextPaintsWithoutFailingWhateverTheFontSettingsLack(string broken)
    {
        var settings = new PanelSettings();
        switch (broken)
        {
            case "no text settings": settings.TextSettings = null; break;
            case "no font list": settings.TextSettings.FallbackFontAssets = null; break;
            // The null is added after whatever fonts the list already has, so text painting must
            // step over an empty slot.
            default: settings.TextSettings.FallbackFontAssets.Add(null); break;
        }
        var panel = new Panel(settings);
        var label = new Label("World 1");
        var field = new TextField { Value = "abc" };
        field.Style.Width = 100; field.Style.Height = 30;
        panel.VisualTree.Add(label);
        panel.VisualTree.Add(field);
        field.Focus();
        // Focus and selection are set before painting so that the field is drawn in its editing
        // state too, not just as plain text.
        field.SelectAll();
        panel.Update(0);
        Assert.NotNull(panel.Render(540, 960));
        Assert.True(panel.RepaintedLastRender);
    }
}
