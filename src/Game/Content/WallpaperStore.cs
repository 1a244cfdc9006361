using Gemfield.Game.Content.Pictures;

namespace Gemfield.Game.Content;

/// <summary>
/// Serves "Wallpapers/{n}" (the picture, a sprite) and "Wallpapers/{n}b" (its blurred copy, a texture)
/// for levels 1-80. Pictures are painted on first use and kept as PNG in the cache folder; a picture
/// a user puts in assets/Wallpapers is found by the file loaders first and never reaches this store.
/// </summary>
public static class WallpaperStore
{
    public const string Prefix = "Wallpapers/";
    /// <summary>Bump when the painting changes, so caches made by older builds are repainted.</summary>
    public const string ArtVersion = "3";
    /// <summary>Picture sprites span 580 × 1000 units at their natural size.</summary>
    public const float PixelsPerUnit = WallpaperRenderer.Width / PictureComposer.Width;

    static bool _cacheChecked;

    public static string CacheDir => Path.Combine(AppPaths.CacheDir, "Wallpapers");

    internal static void ResetStatics()
    {
        _cacheChecked = false;
    }

    /// <summary>Reads "Wallpapers/12" or "Wallpapers/12b"; false for anything else, including levels out of range.</summary>
    public static bool TryParse(string path, out int level, out bool blurred)
    {
        level = 0; blurred = false;
        if (path == null || !path.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var rest = path.AsSpan(Prefix.Length);
        if (rest.EndsWith("b")) { blurred = true; rest = rest[..^1]; }
        if (rest.Length == 0 || rest.Length > 2 || rest[0] == '0') return false;
        foreach (var ch in rest) if (ch < '0' || ch > '9') return false;
        level = int.Parse(rest);
        return level >= 1 && level <= PictureComposer.Levels;
    }

    public static Sprite Sprite(string path)
    {
        var image = Texture(path);
        return image == null ? null : new Sprite(image, PixelsPerUnit) { Name = image.Name };
    }

    public static Texture2D Texture(string path)
    {
        if (!TryParse(path, out int level, out bool blurred)) return null;
        return blurred ? BlurredPicture(level) : Picture(level);
    }

    public static Texture2D Picture(int level) =>
        FromCache(level, false) ?? Paint(level).picture;

    public static Texture2D BlurredPicture(int level)
    {
        // A user's own picture needs its own cover, or the field would hint at a picture that is not there.
        var userFile = Resources.FindFile(Prefix + level, ImageLoader.Extensions);
        var user = userFile == null ? null : ImageLoader.LoadTexture(userFile);
        if (user != null) return Named(WallpaperRenderer.Blur(user), level, true);
        var cached = FromCache(level, true);
        if (cached != null) return cached;
        var sharp = FromCache(level, false);
        if (sharp == null) return Paint(level).blurred;
        var blurred = Named(WallpaperRenderer.Blur(sharp), level, true);
        Store(level, true, blurred);
        return blurred;
    }

    /// <summary>Paints a level's picture and blurred copy and keeps both in the cache.</summary>
    public static (Texture2D picture, Texture2D blurred) Paint(int level)
    {
        var picture = Named(WallpaperRenderer.Render(level), level, false);
        var blurred = Named(WallpaperRenderer.Blur(picture), level, true);
        Store(level, false, picture);
        Store(level, true, blurred);
        return (picture, blurred);
    }

    public static string CacheFile(int level, bool blurred) => Path.Combine(CacheDir, level + (blurred ? "b" : "") + ".png");

    static Texture2D Named(Texture2D t, int level, bool blurred)
    {
        t.Name = level + (blurred ? "b" : "");
        return t;
    }

    static Texture2D FromCache(int level, bool blurred)
    {
        CheckCacheVersion();
        var file = CacheFile(level, blurred);
        if (!File.Exists(file)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e)
        {
            Debug.LogWarning($"Wallpapers: cannot read cached {file}: {e.Message}; painting it again");
            return null;
        }
        var texture = ImageLoader.Decode(bytes);
        int w = blurred ? WallpaperRenderer.BlurWidth : WallpaperRenderer.Width, h = blurred ? WallpaperRenderer.BlurHeight : WallpaperRenderer.Height;
        if (texture == null || texture.Width != w || texture.Height != h)
        {
            Debug.LogWarning($"Wallpapers: cached {file} is corrupt; painting it again");
            return null;
        }
        return Named(texture, level, blurred);
    }

    // Written at once rather than in the background: a cache write can then never race a shutdown
    // or someone clearing the folder, and the cost (tens of milliseconds) falls on a level load anyway.
    static void Store(int level, bool blurred, Texture2D texture)
    {
        CheckCacheVersion();
        var file = CacheFile(level, blurred);
        try { AtomicFile.WriteAllBytes(file, ImageLoader.EncodePng(texture)); }
        catch (Exception e) { Debug.LogWarning($"Wallpapers: cannot write cache {file}: {e.Message}"); }
    }

    /// <summary>Once per run: pictures cached by a build with other art are dropped, so they get repainted.</summary>
    static void CheckCacheVersion()
    {
        if (_cacheChecked) return;
        _cacheChecked = true;
        var stamp = Path.Combine(CacheDir, "art-version");
        try
        {
            if (File.Exists(stamp) && File.ReadAllText(stamp).Trim() == ArtVersion) return;
            if (Directory.Exists(CacheDir))
                foreach (var old in Directory.GetFiles(CacheDir, "*.png")) File.Delete(old);
            AtomicFile.WriteAllText(stamp, ArtVersion);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Wallpapers: cannot check the cache folder {CacheDir}: {e.Message}");
        }
    }
}
