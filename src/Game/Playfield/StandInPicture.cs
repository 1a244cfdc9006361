/*
 * Computes two small textures from the level number alone, pixel by pixel, so a level gets the
 * same colours each time. Both share a hue; the blurred one is not made from the other but drawn
 * darker and without stripes. Each call builds a new texture.
 */
namespace Gemfield.Game.Playfield;

/// <summary>
/// A plain generated picture and its blurred copy, used until a level has its own, so that the
/// captured parts visibly differ from the covered field.
/// </summary>
public static class StandInPicture
{
    public const int Width = 58;
    public const int Height = 100;

    public static Texture2D Picture(int level)
    {
        var tex = new Texture2D(Width, Height) { Name = "stand-in picture " + level };
        // Keeps only the fraction, so hues wrap: level 8 gives 1.096, hence 0.096.
        float hue = (level * 0.137f) % 1f;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Diagonal bands six pixels wide: x + y from 0 to 5 is lighter, 6 to 11 is not.
                bool stripe = ((x + y) / 6) % 2 == 0;
                float light = 0.45f + 0.4f * y / Height + (stripe ? 0.1f : 0);
                tex.SetPixel(x, y, FromHue(hue, light));
            }
        tex.Apply();
        return tex;
    }

    public static Texture2D Blurred(int level)
    {
        var tex = new Texture2D(Width, Height) { Name = "stand-in blurred picture " + level };
        float hue = (level * 0.137f) % 1f;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                tex.SetPixel(x, y, FromHue(hue, 0.2f + 0.15f * y / Height));
        tex.Apply();
        return tex;
    }

    public static Sprite Sprite(int level) => new(Picture(level)) { Name = "stand-in " + level };

    /// <summary>
    /// Three cosines a third of a turn apart; the 1.4 gain can exceed 1, hence the clamps.
    /// </summary>
    static Color FromHue(float hue, float light)
    {
        float r = 0.5f + 0.5f * MathF.Cos(MathF.Tau * hue);
        float g = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (hue - 1 / 3f));
        float b = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (hue + 1 / 3f));
        return new Color(Math.Clamp(r * light * 1.4f, 0, 1), Math.Clamp(g * light * 1.4f, 0, 1), Math.Clamp(b * light * 1.4f, 0, 1), 1);
    }
}
