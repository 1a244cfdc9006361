namespace GoogleMobileAds.Api;

/// <summary>A banner's size in density-independent pixels; <see cref="FullWidth"/> stands for the screen's width.</summary>
public sealed class AdSize
{
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(320, 50);

    public int Width { get; }
    public int Height { get; }
    public bool IsAdaptive { get; }

    public AdSize(int width, int height) : this(width, height, false) { }

    AdSize(int width, int height, bool adaptive) { Width = width; Height = height; IsAdaptive = adaptive; }

    /// <summary>An anchored adaptive banner: the given width (or the screen's) and a height that suits it.</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        int w = width == FullWidth ? Gemfield.Engine.Platform.Screen.Width : Math.Max(1, width);
        // Phones get 50 dp, tablets up to 90: about a sixth of the width, within those bounds.
        int h = Math.Clamp(w / 6, 50, 90);
        return new AdSize(w, h, true);
    }

    public override string ToString() => $"{Width}x{Height}";
}
