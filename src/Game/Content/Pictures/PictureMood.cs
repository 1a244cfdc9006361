using SkiaSharp;

namespace Gemfield.Game.Content.Pictures;

/// <summary>The light of one picture: sky colours, where the sun or moon is, and the haze that fades far layers.</summary>
public sealed class PictureMood
{
    public SKColor SkyTop, SkyHorizon, Light, Haze;
    public SKPoint LightAt;
    public float LightRadius;
    public bool Night;

    /// <summary>Mixes a colour towards the haze by depth (0 near, 1 far): the far layers go pale, like air does.</summary>
    public SKColor AtDepth(SKColor c, float depth) => PaintKit.Mix(c, Haze, depth);
}
