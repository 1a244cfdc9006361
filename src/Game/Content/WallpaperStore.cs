using Gemfield.Game.Content.Pictures;

namespace Gemfield.Game.Content;

/// <summary>
/// Serves "Wallpapers/{n}" (the picture, a sprite) and "Wallpapers/{n}b" (its blurred copy, a texture)
/// for levels 1-80. Pictures are painted on first use and kept as PNG in the cache folder; a picture
/// a user puts in assets/Wallpapers is found by the file loaders first and never reaches this store.
/// <see cref="Prepare"/> reads or paints a level's pair on a worker as soon as the level is chosen;
/// PNG encoding and cache writes always run on a worker (<see cref="FlushWrites"/> waits for them).
/// </summary>
public static class WallpaperStore
{
    public const string Prefix = "Wallpapers/";
    /// <summary>Bump when the painting changes, so caches made by older builds are repainted.</summary>
    public const string ArtVersion = "3";
    /// <summary>Picture sprites span 580 × 1000 units at their natural size.</summary>
    public const float PixelsPerUnit = WallpaperRenderer.Width / PictureComposer.Width;

    static bool _cacheChecked;
    static readonly object _gate = new();
    static readonly Dictionary<int, Task<(Texture2D picture, Texture2D blurred)>> _prepared = new();
    static readonly List<Task> _writes = new();

    public static string CacheDir => Path.Combine(AppPaths.CacheDir, "Wallpapers");

    internal static void ResetStatics()
    {
        FlushWrites();
        lock (_gate)
        {
            _prepared.Clear();
            _cacheChecked = false;
        }
    }

    /// <summary>
    /// Starts reading or painting a level's picture and blurred copy on a worker, so the level's load
    /// finds them ready (or waits for them there, before its first frame). Levels with a user's own
    /// picture, or out of range, are left to the ordinary path.
    /// </summary>
    public static void Prepare(int level)
    {
        if (level < 1 || level > PictureComposer.Levels) return;
        if (Resources.FindFile(Prefix + level, ImageLoader.Extensions) != null) return;
        lock (_gate)
        {
            if (_prepared.ContainsKey(level)) return;
            // One level ahead is enough: the chosen one and, after a win, the next.
            foreach (var other in _prepared.Keys.ToArray())
                if (other != level && _prepared[other].IsCompleted && _prepared.Count >= 2) _prepared.Remove(other);
            _prepared[level] = Task.Run(() => LoadPair(level));
        }
    }

    /// <summary>
    /// Waits until every cache write started so far is on disk, and those of preparations still running
    /// (shutdown, tests): a preparation that finished after the session would write into a cache folder
    /// that may be gone by then.
    /// </summary>
    public static void FlushWrites()
    {
        // Workers take the gate to file their writes: wait for them outside it.
        Task[] running;
        lock (_gate) running = _prepared.Values.Where(static t => !t.IsCompleted).ToArray();
        foreach (var task in running) WaitQuietly(task);
        Task[] pending;
        lock (_gate) { pending = _writes.ToArray(); _writes.Clear(); }
        foreach (var w in pending) WaitQuietly(w);
    }

    static void WaitQuietly(Task task)
    {
        try { task.Wait(); }
        catch (AggregateException e) { Debug.LogWarning($"Wallpapers: a background task failed: {e.InnerException?.Message}"); }
    }

    static (Texture2D picture, Texture2D blurred) LoadPair(int level)
    {
        var pair = ReadOrPaintPair(level);
        // The GPU's smaller copies are made here too, and the window uploads the pair ahead, so the
        // level's first frame does neither.
        pair.picture.PrepareLevels();
        pair.blurred.PrepareLevels();
        GpuUploads.Request(pair.picture);
        GpuUploads.Request(pair.blurred);
        return pair;
    }

    static (Texture2D picture, Texture2D blurred) ReadOrPaintPair(int level)
    {
        var picture = FromCache(level, false);
        if (picture == null) return Paint(level, wait: false);
        var blurred = FromCache(level, true);
        if (blurred == null)
        {
            blurred = Named(WallpaperRenderer.Blur(picture), level, true);
            Store(level, true, blurred);
        }
        return (picture, blurred);
    }

    /// <summary>The prepared picture or blurred copy of a level, waiting for its worker if it is still busy.</summary>
    static Texture2D Prepared(int level, bool blurred)
    {
        Task<(Texture2D picture, Texture2D blurred)> task;
        lock (_gate)
            if (!_prepared.TryGetValue(level, out task)) return null;
        try
        {
            var pair = task.Result;
            return blurred ? pair.blurred : pair.picture;
        }
        catch (AggregateException e)
        {
            Debug.LogWarning($"Wallpapers: preparing level {level} failed ({e.InnerException?.Message}); painting it here");
            lock (_gate) _prepared.Remove(level);
            return null;
        }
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
        Prepared(level, false) ?? FromCache(level, false) ?? Paint(level, wait: false).picture;

    public static Texture2D BlurredPicture(int level)
    {
        // A user's own picture needs its own cover, or the field would hint at a picture that is not there.
        var userFile = Resources.FindFile(Prefix + level, ImageLoader.Extensions);
        var user = userFile == null ? null : ImageLoader.LoadTexture(userFile);
        if (user != null) return Named(WallpaperRenderer.Blur(user), level, true);
        var prepared = Prepared(level, true);
        if (prepared != null) return prepared;
        var cached = FromCache(level, true);
        if (cached != null) return cached;
        var sharp = FromCache(level, false);
        if (sharp == null) return Paint(level, wait: false).blurred;
        var blurred = Named(WallpaperRenderer.Blur(sharp), level, true);
        Store(level, true, blurred);
        return blurred;
    }

    /// <summary>Paints a level's picture and blurred copy and keeps both in the cache (on disk when this returns).</summary>
    public static (Texture2D picture, Texture2D blurred) Paint(int level) => Paint(level, wait: true);

    static (Texture2D picture, Texture2D blurred) Paint(int level, bool wait)
    {
        var picture = Named(WallpaperRenderer.Render(level), level, false);
        var blurred = Named(WallpaperRenderer.Blur(picture), level, true);
        Store(level, false, picture);
        Store(level, true, blurred);
        if (wait) FlushWrites();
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

    // Encoded and written on a worker: tens of milliseconds that would otherwise land on a frame. The
    // file is replaced atomically, so a reader never sees half of it; the session waits for pending
    // writes before it ends (FlushWrites), so a shutdown does not lose them either.
    static void Store(int level, bool blurred, Texture2D texture)
    {
        CheckCacheVersion();
        var file = CacheFile(level, blurred);
        var write = Task.Run(() =>
        {
            try { AtomicFile.WriteAllBytes(file, ImageLoader.EncodePng(texture)); }
            catch (Exception e) { Debug.LogWarning($"Wallpapers: cannot write cache {file}: {e.Message}"); }
        });
        lock (_gate)
        {
            _writes.RemoveAll(static w => w.IsCompleted);
            _writes.Add(write);
        }
    }

    /// <summary>Once per run: pictures cached by a build with other art are dropped, so they get repainted.</summary>
    static void CheckCacheVersion()
    {
        lock (_gate) CheckCacheVersionLocked();
    }

    static void CheckCacheVersionLocked()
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
