/*
 * Checks the painted enemy looks through their pixels: frames must be visible, neighbouring frames
 * must differ, and soft edges must keep their full colour. Looks are taken from the art table, so
 * a new entry is covered at once. Texture lookups go by path, while the edge and contact sheet
 * tests call the baker directly with an art and a frame number. The sheet is written to the
 * temporary folder for a person to inspect.
 */
using Gemfield.Game.Content.Sprites;
using SkiaSharp;

namespace Gemfield.Game.Tests.Content.Sprites;

public class EnemySpritesTests
{
    public static IEnumerable<object[]> Looks => EnemySprites.Arts.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryFramePaintsSomethingAndAnimatedFramesDiffer(string name)
    {
        var art = EnemySprites.Arts[name];
        var frames = Enumerable.Range(0, art.Frames).Select(f => EnemySprites.Texture($"Sprites/{name}_{f}")).ToArray();
        foreach (var t in frames)
        {
            Assert.NotNull(t);
            int opaque = 0;
            // Pixels are four bytes with alpha last, so the walk starts at 3. Only alpha above 128
            // counts as solid, which keeps faint edges from filling the quota.
            for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) opaque++;
            // A look that covers under a tenth of its box would vanish at the camera's size.
            Assert.True(opaque > t.Width * t.Height / 10, $"{t.Name} is almost empty ({opaque} solid pixels)");
        }
        // Compares neighbours only, and a look with a single frame skips the loop.
        for (int f = 1; f < frames.Length; f++)
            Assert.False(frames[f].Pixels.AsSpan().SequenceEqual(frames[f - 1].Pixels), $"{name} frames {f - 1} and {f} are the same");
    }

    [Theory]
    [InlineData("Sprites/enemy1_3", true)]
    [InlineData("Sprites/enemy1", true)]
    [InlineData("Sprites/enemy1_4", false)]
    [InlineData("Sprites/butterfly_-1", false)]
    [InlineData("Sprites/nothing_0", false)]
    [InlineData("Wallpapers/3", false)]
    [InlineData(null, false)]
    public void PathsNameALookAndAnExistingFrame(string path, bool known)
    {
        Assert.Equal(known, EnemySprites.Texture(path) != null);
    }

    [Fact]
    public void PaintedEdgesKeepStraightAlpha()
    {
        // A half-covered edge pixel of a white dot must stay white, not the grey that premultiplied bytes would read as.
        var t = SpriteBaker.Bake(new SpriteArt("dot", 10, 10, 1, (c, f) => { using var p = SpriteKit.Fill(SKColors.White); c.DrawCircle(0, 0, 3.3f, p); }), 0);
        bool sawEdge = false;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            int a = t.Pixels[i + 3];
            // Nearly clear and nearly solid pixels are passed over. Premultiplied white at alpha
            // 128 would store red as 128 and fail here.
            if (a is > 20 and < 235) { sawEdge = true; Assert.True(t.Pixels[i] > 240, $"edge red {t.Pixels[i]} at alpha {a}"); }
        }
        // Without this, a dot painted with no soft edge would pass without a single pixel having
        // been checked.
        Assert.True(sawEdge);
    }

    [Fact]
    public void WritesAContactSheetAtTheCameraScale()
    {
        // The sheet is for looking at: every frame at the size the 540 × 960 window shows it.
        const float CameraPixelsPerUnit = 540f / 580f;
        var textures = EnemySprites.Arts.Values.SelectMany(a => Enumerable.Range(0, a.Frames).Select(f => SpriteBaker.Bake(a, f))).ToList();
        const int Cell = 64, Columns = 12;
        // Rounds up so a part-filled row gets its space: 13 textures give (13 + 11) / 12 = 2 rows.
        int rows = (textures.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * Cell, rows * Cell);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x30, 0x60, 0x40));
        for (int i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            using var img = SKImage.FromPixelCopy(new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), t.Pixels);
            // Texture pixels become world units, then window pixels at about 0.93 per unit, so a
            // 58-unit sprite is drawn 54 pixels wide.
            float w = t.Width / SpriteBaker.PixelsPerUnit * CameraPixelsPerUnit, h = t.Height / SpriteBaker.PixelsPerUnit * CameraPixelsPerUnit;
            // Whole-number division picks the row and the remainder the column, so i = 13 lands in
            // column 1 of row 1. The rest centres the sprite in its cell.
            float x = i % Columns * Cell + (Cell - w) / 2, y = i / Columns * Cell + (Cell - h) / 2;
            canvas.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear));
        }
        var file = Path.Combine(Path.GetTempPath(), "gemfield-enemy-sprites.png");
        using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100)) File.WriteAllBytes(file, data.ToArray());
        Assert.True(new FileInfo(file).Length > 0);
    }
}
