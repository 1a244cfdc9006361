namespace Gemfield.Game.Tests.Host;

/// <summary>A test that opens the game's window: skipped, with the reason, when no X display answers.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WhyNoDisplay() is { } reason) Skip = reason + " (start Xvfb and set DISPLAY)";
    }
}
