/*
 * Checks that pixels survive encoding to PNG and back, that unreadable bytes give null instead of
 * an exception, and that image files loaded through Resources win over generators, which step in
 * when a file is absent or broken. The last test changes static Resources state, so it saves the
 * root and the registrations first and puts them back in finally.
 */
using SkiaSharp;

namespace Gemfield.Engine.Tests.Rendering;

public class ImageLoaderTests
{
    /// <summary>
    /// The sides differ and the colours sit off-centre, so swapped rows or columns would show. The
    /// half-transparent green would come back darker if its colour were left multiplied by alpha.
    /// </summary>
    static Texture2D Checker()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0));
        t.SetPixel(1, 0, new Color(0, 1, 0, 0.5f));
        t.SetPixel(2, 1, new Color(0, 0, 1));
        return t;
    }

    [Fact]
    public void PngRoundTripKeepsStraightAlphaAndRowOrder()
    {
        var source = Checker();
        var back = ImageLoader.Decode(ImageLoader.EncodePng(source));
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(source.Pixels, back.Pixels);
    }

    [Fact]
    public void DecodesJpeg()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(16, 8, SKColorType.Rgba8888, SKAlphaType.Opaque));
        bitmap.Erase(new SKColor(200, 40, 40));
        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);
        var t = ImageLoader.Decode(jpeg.ToArray());
        Assert.Equal((16, 8), (t.Width, t.Height));
        var c = t.GetPixel(8, 4);
        // JPEG is lossy, so the colour is checked within a range: 200/255 is about 0.78 and 40/255
        // about 0.16.
        Assert.InRange(c.R, 0.74f, 0.83f);
        Assert.InRange(c.G, 0.1f, 0.2f);
        Assert.Equal(1f, c.A);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void GarbageGivesNull(byte[] bytes) => Assert.Null(ImageLoader.Decode(bytes));

    [Fact]
    public void TruncatedImageGivesNull()
    {
        // The pattern varies from pixel to pixel, so the file carries enough picture data for the
        // cut to remove a real part of it.
        var picture = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) picture.SetPixel(x, y, new Color((x * 7 % 64) / 64f, (y * 13 % 64) / 64f, (x ^ y) / 64f));
        var png = ImageLoader.EncodePng(picture);
        // The whole file decodes, so the null for its first half can only come from the cut.
        Assert.NotNull(ImageLoader.Decode(png));
        Assert.Null(ImageLoader.Decode(png[..(png.Length / 2)]));
    }

    [Fact]
    public void FileWinsOverGeneratorAndCorruptFileFallsBackWithWarning()
    {
        var root = Directory.CreateTempSubdirectory("img").FullName;
        var oldRoot = Resources.Root;
        var savedRegistrations = Resources.SaveRegistrations();
        try
        {
            Resources.ResetRegistrations();
            Resources.Root = root;
            // Has to follow the reset, which would otherwise drop this registration too.
            ImageLoader.Register();
            var generated = new Texture2D(1, 1);
            Resources.RegisterGenerator(p => p.StartsWith("Pics/") ? generated : null);
            Resources.RegisterGenerator(p => p.StartsWith("Pics/") ? new Sprite(generated) : null);
            Directory.CreateDirectory(Path.Combine(root, "Pics"));
            // PNG data under a .jpg name: the format has to be found from the content. Its width
            // of 3 tells it from the generated 1 by 1 picture.
            File.WriteAllBytes(Path.Combine(root, "Pics", "user.jpg"), ImageLoader.EncodePng(Checker()));
            File.WriteAllBytes(Path.Combine(root, "Pics", "broken.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0 });

            Assert.Equal(3, Resources.Load<Texture2D>("Pics/user").Width);
            Assert.Equal(3, Resources.Load<Sprite>("Pics/user").Texture.Width);
            Assert.Same(generated, Resources.Load<Texture2D>("Pics/broken"));
            Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("broken.png"));
            Assert.Same(generated, Resources.Load<Texture2D>("Pics/none"));
        }
        finally
        {
            Resources.Root = oldRoot;
            Resources.RestoreRegistrations(savedRegistrations);
            Directory.Delete(root, true);
        }
    }
}
