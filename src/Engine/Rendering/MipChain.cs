namespace Gemfield.Engine.Rendering;

/// <summary>
/// Smaller copies of a straight-alpha RGBA picture, each half the size of the one before, so a
/// picture drawn at a fraction of its size is filtered instead of skipping pixels and shimmering.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels the GPU keeps for a picture of this size, the full-size one included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width >> 1);
            height = Math.Max(1, height >> 1);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// The next level down: each pixel averages a 2 × 2 block; a side of one pixel is used twice and
    /// the odd last row or column of a longer side is left out, as the GPU's level sizes round down. Colours are weighted by their alpha, so a clear pixel's colour, which means
    /// nothing, does not darken the edge of what is drawn.
    /// </summary>
    public static byte[] Half(byte[] rgba, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width >> 1);
        halfHeight = Math.Max(1, height >> 1);
        var result = new byte[halfWidth * halfHeight * 4];
        for (int y = 0; y < halfHeight; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < halfWidth; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = 0, r = 0, g = 0, b = 0;
                Add(rgba, (y0 * width + x0) * 4, ref a, ref r, ref g, ref b);
                Add(rgba, (y0 * width + x1) * 4, ref a, ref r, ref g, ref b);
                Add(rgba, (y1 * width + x0) * 4, ref a, ref r, ref g, ref b);
                Add(rgba, (y1 * width + x1) * 4, ref a, ref r, ref g, ref b);
                int o = (y * halfWidth + x) * 4;
                if (a > 0)
                {
                    result[o] = (byte)((r + a / 2) / a);
                    result[o + 1] = (byte)((g + a / 2) / a);
                    result[o + 2] = (byte)((b + a / 2) / a);
                }
                result[o + 3] = (byte)((a + 2) / 4);
            }
        }
        return result;
    }

    static void Add(byte[] rgba, int i, ref int a, ref int r, ref int g, ref int b)
    {
        int alpha = rgba[i + 3];
        a += alpha;
        r += rgba[i] * alpha;
        g += rgba[i + 1] * alpha;
        b += rgba[i + 2] * alpha;
    }
}
