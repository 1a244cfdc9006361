namespace Gemfield.Game.Enemies;

/// <summary>The slime boss gives part of its size to every child it sheds, and never goes below the smallest size.</summary>
public static class SlimeBossShrink
{
    public const float MinScale = 30;

    /// <summary>True while the boss is big enough to shed a child.</summary>
    public static bool CanShed(float scale) => scale > MinScale;

    public static float AfterShedding(float scale, int loseScalePerChild) => MathF.Max(MinScale, scale - loseScalePerChild);

    /// <summary>Local scale for the pulse phase a in [0, 1]: wide when a is high, tall when it is low.</summary>
    public static Vector3 Pulse(float scale, float a) =>
        new(scale + (a - 0.5f) * scale * 0.25f, scale + (1.5f - a) * scale * 0.25f, 1);
}
