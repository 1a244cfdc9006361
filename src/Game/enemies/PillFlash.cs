/// <summary>The road's pulse while the pill works: black to yellow and back, quicker as the effect ages.</summary>
public sealed class PillFlash
{
    public static readonly Color Dark = new(0, 0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Road = new(1, 0, 0, 1);

    public float colorTime;
    public float lifeTime;

    public void restart() { colorTime = 0; lifeTime = 0; }

    /// <summary>Advances by a frame and returns the road colour for it.</summary>
    public Color step(float frameDuration)
    {
        lifeTime += frameDuration;
        colorTime += frameDuration * (1 + 0.5f * lifeTime);
        if (colorTime > 2) colorTime -= 2;
        float a = Math.Clamp(colorTime < 1 ? colorTime : 2 - colorTime, 0, 1);
        return Color.Lerp(Dark, Yellow, a);
    }
}
