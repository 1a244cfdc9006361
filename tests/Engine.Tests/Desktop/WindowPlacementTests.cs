using Gemfield.Engine.Desktop.Window;

namespace Gemfield.Engine.Tests.Desktop;

public class WindowPlacementTests
{
    // Usable areas as desktops report them: a laptop with a 32 px panel, full HD, 4K, a display turned portrait.
    [Theory]
    [InlineData(0, 32, 1366, 736)]
    [InlineData(0, 0, 1920, 1080)]
    [InlineData(0, 0, 3840, 2160)]
    [InlineData(0, 0, 1080, 1920)]
    [InlineData(1920, 0, 1080, 1920)]
    [InlineData(0, 0, 600, 1400)]
    public void AFirstWindowIsPortraitCentredAndInsideNinetyPercentOfTheUsableArea(int x, int y, int w, int h)
    {
        var usable = new PixelRect(x, y, w, h);
        var win = WindowPlacement.Fit(usable);

        Assert.InRange(win.Height, 1, (int)(h * 0.9));
        Assert.InRange(win.Width, 1, (int)(w * 0.9));
        Assert.Equal(9.0 / 16, (double)win.Width / win.Height, 2);
        // One of the two limits is reached: the window is as large as the rule allows.
        Assert.True(win.Height >= (int)(h * 0.9) - 1 || win.Width >= (int)(w * 0.9) - 1, $"{win} could be larger in {usable}");
        Assert.InRange(win.X - x - (x + w - win.Right), -1, 1);
        Assert.InRange(win.Y - y - (y + h - win.Bottom), -1, 1);
    }

    [Fact]
    public void OnALaptopTheWholeWindowIsBelowThePanelAndAboveTheBottom()
    {
        var win = WindowPlacement.Fit(new PixelRect(0, 27, 1366, 741));
        Assert.Equal((666, 375), (win.Height, win.Width));
        Assert.True(win.Y >= 27 && win.Bottom <= 768);
    }

    public static TheoryData<PixelRect, PixelRect> Remembered => new()
    {
        // Fits as it was: kept exactly.
        { new PixelRect(100, 50, 540, 960), new PixelRect(100, 50, 540, 960) },
        // Hangs off the right and bottom: moved back on, size kept.
        { new PixelRect(1700, 900, 540, 960), new PixelRect(1380, 120, 540, 960) },
        // Above the top of the desktop: the title bar comes back.
        { new PixelRect(200, -300, 540, 960), new PixelRect(200, 0, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void ARememberedWindowComesBackWhereItWasAsFarAsTheDisplayAllows(PixelRect saved, PixelRect expected)
    {
        Assert.Equal(expected, WindowPlacement.Restore(saved, [new PixelRect(0, 0, 1920, 1080)]));
    }

    [Fact]
    public void AWindowFromALargerDisplayIsFittedAfreshOntoASmallerOne()
    {
        var win = WindowPlacement.Restore(new PixelRect(1500, 100, 1100, 1956), [new PixelRect(0, 32, 1366, 736)]);
        Assert.True(win.X >= 0 && win.Right <= 1366 && win.Y >= 32 && win.Bottom <= 768, win.ToString());
        Assert.Equal(1100.0 / 1956, (double)win.Width / win.Height, 2);
        // Refitted with the first run's margin, so the title bar stays on screen too.
        Assert.Equal(WindowPlacement.Fit(new PixelRect(0, 32, 1366, 736)), win);
    }

    [Fact]
    public void AWindowLeftOnADisplayThatIsGoneOpensCentredOnTheFirst()
    {
        var displays = new[] { new PixelRect(0, 0, 1920, 1080), new PixelRect(1920, 0, 1080, 1920) };
        // On the second display: stays there.
        Assert.Equal(new PixelRect(2000, 400, 540, 960), WindowPlacement.Restore(new PixelRect(2000, 400, 540, 960), displays));
        // The second display unplugged: centred on the first.
        Assert.Equal(new PixelRect(690, 60, 540, 960), WindowPlacement.Restore(new PixelRect(2000, 400, 540, 960), [displays[0]]));
    }
}
