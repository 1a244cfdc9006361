/// <summary>
/// Serves "Wallpapers/{n}" (the picture, a sprite) and "Wallpapers/{n}b" (its blurred copy, a texture)
/// for levels 1-80. Pictures are painted on first use and kept as PNG in the cache folder; a picture
/// a user puts in assets/Wallpapers is found by the file loaders first and never reaches this store.
/// </summary>
public static class WallpaperStore
{
    public const string PREFIX = "Wallpapers/";
    /// <summary>Bump when the painting changes, so caches made by older builds are repainted.</summary>
    public const string ART_VERSION = "3";
    /// <summary>Picture sprites span 580 × 1000 units at their natural size.</summary>
    public const float PIXELS_PER_UNIT = WallpaperRenderer.WIDTH / PictureComposer.WIDTH;

    static bool _cacheChecked;

    public static string cacheDir => Path.Combine(AppPaths.CacheDir, "Wallpapers");

    internal static void resetStatics()
    {
        _cacheChecked = false;
    }

    /// <summary>Reads "Wallpapers/12" or "Wallpapers/12b"; false for anything else, including levels out of range.</summary>
    public static bool tryParse(string path, out int level, out bool blurred)
    {
        level = 0; blurred = false;
        if (path == null || !path.StartsWith(PREFIX, StringComparison.Ordinal)) return false;
        var rest = path.AsSpan(PREFIX.Length);
        if (rest.EndsWith("b")) { blurred = true; rest = rest[..^1]; }
        if (rest.Length == 0 || rest.Length > 2 || rest[0] == '0') return false;
        foreach (var ch in rest) if (ch < '0' || ch > '9') return false;
        level = int.Parse(rest);
        return level >= 1 && level <= PictureComposer.LEVELS;
    }

    public static Sprite sprite(string path)
    {
        var image = texture(path);
        return image == null ? null : new Sprite(image, PIXELS_PER_UNIT) { Name = image.Name };
    }

    public static Texture2D texture(string path)
    {
        if (!tryParse(path, out int level, out bool blurred)) return null;
        return blurred ? blurredPicture(level) : picture(level);
    }

    public static Texture2D picture(int level) =>
        fromCache(level, false) ?? paint(level).picture;

    public static Texture2D blurredPicture(int level)
    {
        // A user's own picture needs its own cover, or the field would hint at a picture that is not there.
        var userFile = Resources.FindFile(PREFIX + level, ImageLoader.Extensions);
        var user = userFile == null ? null : ImageLoader.LoadTexture(userFile);
        if (user != null) return named(WallpaperRenderer.blur(user), level, true);
        var cached = fromCache(level, true);
        if (cached != null) return cached;
        var sharp = fromCache(level, false);
        if (sharp == null) return paint(level).blurred;
        var blurred = named(WallpaperRenderer.blur(sharp), level, true);
        store(level, true, blurred);
        return blurred;
    }

    /// <summary>Paints a level's picture and blurred copy and keeps both in the cache.</summary>
    public static (Texture2D picture, Texture2D blurred) paint(int level)
    {
        var picture = named(WallpaperRenderer.render(level), level, false);
        var blurred = named(WallpaperRenderer.blur(picture), level, true);
        store(level, false, picture);
        store(level, true, blurred);
        return (picture, blurred);
    }

    public static string cacheFile(int level, bool blurred) => Path.Combine(cacheDir, level + (blurred ? "b" : "") + ".png");

    static Texture2D named(Texture2D t, int level, bool blurred)
    {
        t.Name = level + (blurred ? "b" : "");
        return t;
    }

    static Texture2D fromCache(int level, bool blurred)
    {
        checkCacheVersion();
        var file = cacheFile(level, blurred);
        if (!File.Exists(file)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e)
        {
            Debug.LogWarning($"Wallpapers: cannot read cached {file}: {e.Message}; painting it again");
            return null;
        }
        var texture = ImageLoader.Decode(bytes);
        int w = blurred ? WallpaperRenderer.BLUR_WIDTH : WallpaperRenderer.WIDTH, h = blurred ? WallpaperRenderer.BLUR_HEIGHT : WallpaperRenderer.HEIGHT;
        if (texture == null || texture.Width != w || texture.Height != h)
        {
            Debug.LogWarning($"Wallpapers: cached {file} is corrupt; painting it again");
            return null;
        }
        return named(texture, level, blurred);
    }

    // Written at once rather than in the background: a cache write can then never race a shutdown
    // or someone clearing the folder, and the cost (tens of milliseconds) falls on a level load anyway.
    static void store(int level, bool blurred, Texture2D texture)
    {
        checkCacheVersion();
        var file = cacheFile(level, blurred);
        try { AtomicFile.WriteAllBytes(file, ImageLoader.EncodePng(texture)); }
        catch (Exception e) { Debug.LogWarning($"Wallpapers: cannot write cache {file}: {e.Message}"); }
    }

    /// <summary>Once per run: pictures cached by a build with other art are dropped, so they get repainted.</summary>
    static void checkCacheVersion()
    {
        if (_cacheChecked) return;
        _cacheChecked = true;
        var stamp = Path.Combine(cacheDir, "art-version");
        try
        {
            if (File.Exists(stamp) && File.ReadAllText(stamp).Trim() == ART_VERSION) return;
            if (Directory.Exists(cacheDir))
                foreach (var old in Directory.GetFiles(cacheDir, "*.png")) File.Delete(old);
            AtomicFile.WriteAllText(stamp, ART_VERSION);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Wallpapers: cannot check the cache folder {cacheDir}: {e.Message}");
        }
    }
}
