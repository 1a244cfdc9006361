/// <summary>The hero's generated sprite: a 16 × 16 unit arrowhead that points down before rotation.</summary>
public static class HeroSprite
{
    const int SIZE = 16;

    public static Sprite make()
    {
        var tex = new Texture2D(SIZE, SIZE) { Name = "hero" };
        var body = new Color(1, 0.85f, 0.2f, 1);
        for (int y = 0; y < SIZE; y++)
        {
            int half = y / 2;
            for (int x = 0; x < SIZE; x++)
                tex.SetPixel(x, y, Math.Abs(x - SIZE / 2 + 0.5f) <= half ? body : Color.Clear);
        }
        tex.Apply();
        return new Sprite(tex) { Name = "hero" };
    }
}
