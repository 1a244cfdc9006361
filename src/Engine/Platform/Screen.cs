namespace Gemfield.Engine.Platform;

/// <summary>The drawable area in pixels and its safe part (y from the bottom). The host keeps these current.</summary>
public static class Screen
{
    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;

    static SafeRect? _safeArea;

    /// <summary>The part of the screen no notch or rounded corner covers; the whole screen unless simulated.</summary>
    public static SafeRect SafeArea
    {
        get => _safeArea ?? new SafeRect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    public static void ClearSafeArea() => _safeArea = null;

    /// <summary>Screen density in dots per inch; desktop monitors report about 96.</summary>
    public static float Dpi { get; set; } = 96;
}

/// <summary>A rectangle in pixels, y from the bottom.</summary>
public readonly record struct SafeRect(float X, float Y, float Width, float Height);
