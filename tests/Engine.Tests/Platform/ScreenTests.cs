using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Tests.Platform;

public class ScreenTests
{
    [Theory]
    // screen, simulated safe area, screen after a resize, expected safe area
    [InlineData(1080, 2340, 0, 0, 1080, 2200, 1080, 2340, 0, 0, 1080, 2200)]
    [InlineData(1080, 2340, 0, 0, 1080, 2200, 540, 960, 0, 0, 540, 820)]       // the notch stays 140 px tall
    [InlineData(1080, 2340, 0, 100, 1080, 2100, 2000, 2000, 0, 100, 2000, 1760)]
    [InlineData(540, 960, 0, 0, 5000, 5000, 540, 960, 0, 0, 540, 960)]         // larger than the screen: the screen
    [InlineData(540, 960, -50, -50, 300, 300, 540, 960, 0, 0, 250, 250)]       // partly off screen: the part on it
    [InlineData(1080, 2340, 0, 0, 1080, 2200, 100, 100, 0, 0, 100, 0)]         // a window smaller than the notch
    public void ASimulatedSafeAreaKeepsItsInsetsAndStaysOnTheScreen(
        int w, int h, float sx, float sy, float sw, float sh, int w2, int h2, float ex, float ey, float ew, float eh)
    {
        var old = (Screen.Width, Screen.Height);
        try
        {
            (Screen.Width, Screen.Height) = (w, h);
            Screen.SafeArea = new SafeRect(sx, sy, sw, sh);
            (Screen.Width, Screen.Height) = (w2, h2);
            Assert.Equal(new SafeRect(ex, ey, ew, eh), Screen.SafeArea);

            Screen.ClearSafeArea();
            Assert.Equal(new SafeRect(0, 0, w2, h2), Screen.SafeArea);
        }
        finally
        {
            (Screen.Width, Screen.Height) = old;
            Screen.ClearSafeArea();
        }
    }
}
