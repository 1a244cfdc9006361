namespace Gemfield.Engine.Platform;

/// <summary>The drawable area in pixels and its safe part (y from the bottom). The host keeps these current.</summary>
public static class Screen
{
    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;

    // Distances of a simulated safe area from the left, bottom, right and top edges.
    static (float left, float bottom, float right, float top)? _insets;

    /// <summary>
    /// The part of the screen no notch or rounded corner covers; the whole screen unless simulated.
    /// A simulated one keeps its distances from the screen's edges when the window is resized, as a
    /// notch does, and never reaches beyond the screen; one set larger than the screen is cut to it.
    /// </summary>
    public static SafeRect SafeArea
    {
        get
        {
            if (_insets is not { } i) return new SafeRect(0, 0, Width, Height);
            float left = Math.Max(0, i.left), bottom = Math.Max(0, i.bottom);
            float width = Math.Max(0, Width - left - Math.Max(0, i.right));
            float height = Math.Max(0, Height - bottom - Math.Max(0, i.top));
            return new SafeRect(left, bottom, width, height);
        }
        set => _insets = (value.X, value.Y, Width - value.X - value.Width, Height - value.Y - value.Height);
    }

    public static void ClearSafeArea() => _insets = null;

    /// <summary>Screen density in dots per inch; desktop monitors report about 96.</summary>
    public static float Dpi { get; set; } = 96;
}

/// <summary>A rectangle in pixels, y from the bottom.</summary>
public readonly record struct SafeRect(float X, float Y, float Width, float Height);
