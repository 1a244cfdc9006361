namespace Gemfield.Game.Enemies;

/// <summary>The road's pulse while the pill works: black to yellow and back, quicker as the effect ages.</summary>
public sealed class PillFlash
{
    public static readonly Color Dark = new(0, 0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Road = new(1, 0, 0, 1);

    public float ColorTime;
    public float LifeTime;

    public void Restart() { ColorTime = 0; LifeTime = 0; }

    /// <summary>Advances by a frame and returns the road colour for it.</summary>
    public Color Step(float frameDuration)
    {
        LifeTime += frameDuration;
        ColorTime += frameDuration * (1 + 0.5f * LifeTime);
        if (ColorTime > 2) ColorTime -= 2;
        float a = Math.Clamp(ColorTime < 1 ? ColorTime : 2 - ColorTime, 0, 1);
        return Color.Lerp(Dark, Yellow, a);
    }
}
