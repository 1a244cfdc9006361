/*
 * Exercises the level wallpapers from path parsing to painting, background preparation, the disk
 * cache and replacement by a user's picture. Each test points the global cache and asset paths at
 * its own temporary folder, and Dispose puts them back. Requests go through Resources.Load or
 * straight to the store, which serves a prepared or cached picture, or paints one. Cache files may
 * be written by a worker, so tests flush before inspecting files that a load or a preparation
 * produces. Damaged files are planted before the load that must cope with them.
 */
using Gemfield.Game.Content;
using Gemfield.Game.Content.Pictures;
using SkiaSharp;

namespace Gemfield.Game.Tests.Content;

public class WallpaperStoreTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each test case, but content registration belongs to
    /// the whole process, so this lock and flag let it run once.
    /// </summary>
    static readonly object _once = new();
    static bool _registered;
    readonly string _dir = Directory.CreateTempSubdirectory("wallpapers").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the paths from before the
    /// test replaced them.
    /// </summary>
    readonly string _oldCache = AppPaths.CacheDir, _oldRoot = Resources.Root;

    public WallpaperStoreTests()
    {
        lock (_once)
        {
            if (!_registered) ContentRegistry.RegisterAll();
            _registered = true;
        }
        AppPaths.CacheDir = Path.Combine(_dir, "cache");
        Resources.Root = Path.Combine(_dir, "assets");
        // Cleared only after the paths have moved, so nothing loaded under the previous folders
        // can answer a request in this test.
        Resources.ClearCache();
        WallpaperStore.ResetStatics();
    }

    public void Dispose()
    {
        AppPaths.CacheDir = _oldCache;
        Resources.Root = _oldRoot;
        Resources.ClearCache();
        WallpaperStore.ResetStatics();
        // Deleted last, once the global paths no longer point into the folder.
        Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("Wallpapers/1", 1, false)]
    [InlineData("Wallpapers/80", 80, false)]
    [InlineData("Wallpapers/42b", 42, true)]
    public void ParsesPicturePaths(string path, int level, bool blurred)
    {
        Assert.True(WallpaperStore.TryParse(path, out int l, out bool b));
        Assert.Equal((level, blurred), (l, b));
    }

    /// <summary>
    /// Covers both sides of the range 1 to 80, a leading zero, a missing number, a wrong suffix and
    /// a foreign folder. Refusing 07 leaves a level with one spelling.
    /// </summary>
    [Theory]
    [InlineData("Wallpapers/0")]
    [InlineData("Wallpapers/81")]
    [InlineData("Wallpapers/07")]
    [InlineData("Wallpapers/b")]
    [InlineData("Wallpapers/")]
    [InlineData("Wallpapers/3c")]
    [InlineData("Wallpapers/-3")]
    [InlineData("Videos/3")]
    [InlineData(null)]
    public void OtherPathsAreNotOurs(string path)
    {
        Assert.False(WallpaperStore.TryParse(path, out _, out _));
        // The asset folder of this test is empty, so a null here also shows that no picture was
        // painted for a path the parser refused.
        Assert.Null(Resources.Load<Sprite>(path));
    }

    [Fact]
    public void PaintsOnFirstUseThenReadsTheSamePixelsFromTheCache()
    {
        var sprite = Resources.Load<Sprite>("Wallpapers/5");
        var blurred = Resources.Load<Texture2D>("Wallpapers/5b");
        // The sprite is 580 × 1000 units, so these minimums amount to two texture pixels per unit.
        Assert.True(sprite.Texture.Width >= 1160 && sprite.Texture.Height >= 2000);
        Assert.Equal(new Vector2(580, 1000), sprite.Size);
        Assert.True(blurred.Width < sprite.Texture.Width);
        // Written by a worker.
        WallpaperStore.FlushWrites();
        Assert.True(File.Exists(WallpaperStore.CacheFile(5, false)));
        Assert.True(File.Exists(WallpaperStore.CacheFile(5, true)));

        // Drops the loaded textures so that the next load has to go back to the file; the NotSame
        // check confirms that it did.
        Resources.ClearCache();
        // An old date serves as a marker: writing the file again would replace it with the current
        // time.
        File.SetLastWriteTimeUtc(WallpaperStore.CacheFile(5, false), new DateTime(2001, 1, 1));
        var again = Resources.Load<Sprite>("Wallpapers/5");
        Assert.NotSame(sprite.Texture, again.Texture);
        Assert.Equal(sprite.Texture.Pixels, again.Texture.Pixels);
        Assert.Equal(blurred.Pixels, Resources.Load<Texture2D>("Wallpapers/5b").Pixels);
        // Read, not rewritten.
        Assert.Equal(new DateTime(2001, 1, 1), File.GetLastWriteTimeUtc(WallpaperStore.CacheFile(5, false)));
    }

    [Fact]
    public void FlushingWaitsForAPreparationStillPaintingSoItsFilesAreOnDisk()
    {
        // The session ends with a flush; the level chosen last may still be painting then.
        WallpaperStore.Prepare(23);
        WallpaperStore.FlushWrites();
        Assert.True(File.Exists(WallpaperStore.CacheFile(23, false)));
        Assert.True(File.Exists(WallpaperStore.CacheFile(23, true)));
    }

    [Fact]
    public void APreparedLevelIsServedFromItsWorkerWithTheSamePixelsAndCached()
    {
        // Painted directly by the renderer, outside the store, to give an independent reference
        // for the worker's result.
        var expected = WallpaperRenderer.Render(14);
        WallpaperStore.Prepare(14);
        // A second request for a level already under way must leave the result unchanged.
        WallpaperStore.Prepare(14);
        var picture = Resources.Load<Sprite>("Wallpapers/14").Texture;
        var blurred = Resources.Load<Texture2D>("Wallpapers/14b");
        Assert.Equal(expected.Pixels, picture.Pixels);
        Assert.Equal(WallpaperRenderer.Blur(expected).Pixels, blurred.Pixels);
        // The loader and the store must hand out the same object, not two copies with equal
        // pixels.
        Assert.Same(picture, WallpaperStore.Picture(14));
        // The GPU's smaller copies come from the worker too, not from the level's first frame.
        Assert.True(picture.LevelsPrepared);
        Assert.True(blurred.LevelsPrepared);

        WallpaperStore.FlushWrites();
        // PNG is lossless, so the decoded cache file must match the painting exactly, not just
        // closely.
        Assert.Equal(expected.Pixels, ImageLoader.Decode(File.ReadAllBytes(WallpaperStore.CacheFile(14, false))).Pixels);
        Assert.True(File.Exists(WallpaperStore.CacheFile(14, true)));

        // Out of range: nothing to prepare, and nothing breaks.
        WallpaperStore.Prepare(0);
        WallpaperStore.Prepare(PictureComposer.Levels + 1);
        Assert.Null(Resources.Load<Texture2D>("Wallpapers/0"));
    }

    [Fact]
    public void APreparedPairIsAskedOfTheWindowAheadOfTheLevelsFirstFrame()
    {
        // The switch is global, so the finally block turns it off again even when an assertion
        // fails; other tests then do not run with uploads being accepted.
        GpuUploads.Accepting = true;
        try
        {
            WallpaperStore.Prepare(9);
            var picture = WallpaperStore.Picture(9);
            var asked = new List<Texture2D>();
            while (GpuUploads.TryTake(out var t)) asked.Add(t);
            // The sharp picture must be queued before its blurred partner. The list is complete
            // before BlurredPicture is called here, so that call cannot be what put the texture in
            // it.
            Assert.Equal(new[] { picture, WallpaperStore.BlurredPicture(9) }, asked);
        }
        finally { GpuUploads.Accepting = false; }
    }

    [Fact]
    public void PaintingALevelAgainWritesTheSameBytes()
    {
        // Level 63 has blurred strokes, the likeliest to differ between the parallel bands of two paintings.
        WallpaperStore.Paint(63);
        // Read without a flush, because Paint has put both files on disk by the time it returns.
        var picture = File.ReadAllBytes(WallpaperStore.CacheFile(63, false));
        var blurred = File.ReadAllBytes(WallpaperStore.CacheFile(63, true));
        WallpaperStore.Paint(63);
        Assert.Equal(picture, File.ReadAllBytes(WallpaperStore.CacheFile(63, false)));
        Assert.Equal(blurred, File.ReadAllBytes(WallpaperStore.CacheFile(63, true)));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void CorruptCacheIsRepaintedWithAWarning(byte[] junk)
    {
        // Painting first supplies the expected pixels and creates the cache folder and file, which
        // the next line then spoils.
        var expected = WallpaperStore.Paint(9).picture;
        File.WriteAllBytes(WallpaperStore.CacheFile(9, false), junk);

        var texture = Resources.Load<Texture2D>("Wallpapers/9");
        WallpaperStore.FlushWrites();

        Assert.Equal(expected.Pixels, texture.Pixels);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains("9.png") && l.text.Contains("corrupt"));
        // A successful decode shows that the junk was replaced on disk, so the next session does
        // not have to repaint.
        Assert.NotNull(ImageLoader.Decode(File.ReadAllBytes(WallpaperStore.CacheFile(9, false))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TruncatedCacheIsRepaintedWithAWarning(bool blurred)
    {
        var painted = WallpaperStore.Paint(9);
        var expected = blurred ? painted.blurred : painted.picture;
        var file = WallpaperStore.CacheFile(9, blurred);
        var bytes = File.ReadAllBytes(file);
        // The first half keeps a valid PNG header with the right size, so only the missing pixel
        // data gives the damage away. A partly decoded picture must not be accepted.
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);

        var texture = Resources.Load<Texture2D>(blurred ? "Wallpapers/9b" : "Wallpapers/9");
        WallpaperStore.FlushWrites();

        Assert.Equal(expected.Pixels, texture.Pixels);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains(Path.GetFileName(file)) && l.text.Contains("corrupt"));
        // The painting replaced the broken file.
        Assert.Equal(expected.Pixels, ImageLoader.Decode(File.ReadAllBytes(file)).Pixels);
    }

    [Fact]
    public void WrongSizedCacheFileCountsAsCorrupt()
    {
        // Writing a file does not create its folder, so the folder has to exist before anything is
        // planted in it.
        Directory.CreateDirectory(WallpaperStore.CacheDir);
        WallpaperStore.Picture(1); // writes the version stamp
        // Planted after the stamp is current, so the file is judged by its size and not discarded
        // as belonging to other art. It is a valid 4 × 4 PNG, which decodes without trouble.
        File.WriteAllBytes(WallpaperStore.CacheFile(3, true), ImageLoader.EncodePng(new Texture2D(4, 4)));
        Assert.Equal(WallpaperRenderer.BlurWidth, WallpaperStore.BlurredPicture(3).Width);
    }

    [Fact]
    public void CacheFromOtherArtIsDropped()
    {
        Directory.CreateDirectory(WallpaperStore.CacheDir);
        File.WriteAllText(Path.Combine(WallpaperStore.CacheDir, "art-version"), "old");
        // Valid and of full size, so the old version stamp is the only ground for refusing it.
        var stale = new Texture2D(WallpaperRenderer.Width, WallpaperRenderer.Height);
        File.WriteAllBytes(WallpaperStore.CacheFile(2, false), ImageLoader.EncodePng(stale));

        var picture = WallpaperStore.Picture(2);

        Assert.NotEqual(stale.Pixels, picture.Pixels);
        // The stamp must be renewed along with the cache, or the new pictures would be dropped in
        // their turn.
        Assert.Equal(WallpaperStore.ArtVersion, File.ReadAllText(Path.Combine(WallpaperStore.CacheDir, "art-version")));
    }

    [Theory]
    [InlineData("12.jpg", SKEncodedImageFormat.Jpeg)]
    [InlineData("12.png", SKEncodedImageFormat.Png)]
    public void UserPictureInAssetsReplacesThePaintedOne(string name, SKEncodedImageFormat format)
    {
        var folder = Path.Combine(Resources.Root, "Wallpapers");
        Directory.CreateDirectory(folder);
        using (var bitmap = new SKBitmap(new SKImageInfo(40, 60, SKColorType.Rgba8888, SKAlphaType.Opaque)))
        {
            // One flat colour survives blurring unchanged, so the cover's centre can be predicted.
            bitmap.Erase(new SKColor(10, 200, 30));
            using var encoded = bitmap.Encode(format, 90);
            File.WriteAllBytes(Path.Combine(folder, name), encoded.ToArray());
        }

        var sprite = Resources.Load<Sprite>("Wallpapers/12");

        Assert.Equal((40, 60), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.False(File.Exists(WallpaperStore.CacheFile(12, false)));
        // The field cover is the user's picture blurred, not the painted one's.
        var cover = Resources.Load<Texture2D>("Wallpapers/12b");
        var centre = cover.GetPixel(cover.Width / 2, cover.Height / 2);
        // Green 200 of 255 is about 0.78 and red 10 of 255 about 0.04. The ranges leave room for
        // JPEG loss.
        Assert.InRange(centre.G, 0.7f, 0.85f);
        Assert.InRange(centre.R, 0f, 0.1f);
    }

    [Theory]
    [InlineData("12.png", "junk")]
    [InlineData("12.png", "truncated")]
    [InlineData("12.jpg", "empty")]
    public void BrokenUserPictureIsLoggedAndThePaintedOneShown(string name, string fault)
    {
        var folder = Path.Combine(Resources.Root, "Wallpapers");
        Directory.CreateDirectory(folder);
        using (var bitmap = new SKBitmap(new SKImageInfo(40, 60, SKColorType.Rgba8888, SKAlphaType.Opaque)))
        {
            // Varied pixels compress poorly, so cutting the PNG in half really loses picture rows.
            for (int y = 0; y < 60; y++)
                for (int x = 0; x < 40; x++) bitmap.SetPixel(x, y, new SKColor((byte)(x * 37 ^ y * 11), (byte)(y * 53), (byte)(x * y)));
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            var bytes = png.ToArray();
            // The junk begins like a PNG but breaks off within the signature. The empty case falls
            // to the last arm and writes zero bytes.
            File.WriteAllBytes(Path.Combine(folder, name), fault switch
            {
                "junk" => new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 },
                "truncated" => bytes[..(bytes.Length / 2)],
                _ => Array.Empty<byte>(),
            });
        }
        var painted = WallpaperStore.Paint(12);
        // The painted pair is the reference; clearing the loaded resources makes the following
        // loads look for the user's file afresh.
        Resources.ClearCache();

        var sprite = Resources.Load<Sprite>("Wallpapers/12");
        var cover = Resources.Load<Texture2D>("Wallpapers/12b");

        Assert.Equal(painted.picture.Pixels, sprite.Texture.Pixels);
        Assert.Equal(painted.blurred.Pixels, cover.Pixels);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Warning && l.text.Contains(name));
    }
}
