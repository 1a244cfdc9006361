namespace Gemfield.Game.Ui.Menu;

/// <summary>The menu's vertical gradient: (44, 20, 85) at the top, (23, 11, 51) at 45 %, (10, 5, 23) at the bottom.</summary>
public static class MenuBackground
{
    public const int Height = 256;

    public static Texture2D Make()
    {
        var texture = new Texture2D(1, Height) { Name = "MenuBackground" };
        for (int i = 0; i < Height; i++)
        {
            // Row 0 is the bottom; the texture's rows run from the top.
            texture.SetPixel(0, Height - 1 - i, ColorAt(1 - i / 255f));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The texture's colours in <paramref name="count"/> equal bands from the top, each the colour at its middle.</summary>
    public static IEnumerable<Color> Bands(Texture2D gradient, int count)
    {
        for (int i = 0; i < count; i++)
        {
            int row = Math.Clamp((int)((i + 0.5f) * gradient.Height / count), 0, gradient.Height - 1);
            yield return gradient.GetPixel(0, row);
        }
    }

    /// <summary>The colour at <paramref name="t"/>: 1 at the top, 0 at the bottom.</summary>
    public static Color ColorAt(float t)
    {
        if (t < 0.45f)
        {
            float u = Math.Clamp(t / 0.45f, 0, 1);
            return new Color((44 - 21 * u) / 255f, (20 - 9 * u) / 255f, (85 - 34 * u) / 255f, 1);
        }
        float v = Math.Clamp((t - 0.45f) / 0.55f, 0, 1);
        return new Color((23 - 13 * v) / 255f, (11 - 6 * v) / 255f, (51 - 28 * v) / 255f, 1);
    }
}
