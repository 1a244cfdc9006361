using SkiaSharp;

/// <summary>The light of one picture: sky colours, where the sun or moon is, and the haze that fades far layers.</summary>
public sealed class PictureMood
{
    public SKColor skyTop, skyHorizon, light, haze;
    public SKPoint lightAt;
    public float lightRadius;
    public bool night;

    /// <summary>Mixes a colour towards the haze by depth (0 near, 1 far): the far layers go pale, like air does.</summary>
    public SKColor atDepth(SKColor c, float depth) => PaintKit.mix(c, haze, depth);
}
