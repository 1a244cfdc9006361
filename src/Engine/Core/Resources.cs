namespace Gemfield.Engine;

/// <summary>
/// Assets by path without extension ("Wallpapers/3", "Prefabs/Levels/12b"). A file under the
/// assets folder wins; otherwise registered generators may make the asset. Results are cached.
/// Any thread may load: one asked for while another thread is making it waits for that one, so every
/// path has a single instance even when a worker warms the cache ahead of the main thread.
/// </summary>
public static class Resources
{
    readonly record struct Loader(Type Type, string[] Extensions, Func<string, object> Load);
    readonly record struct Generator(Type Type, Func<string, object> Make);

    static readonly List<Loader> _loaders = new();
    static readonly List<Generator> _generators = new();
    static readonly Dictionary<(Type, string), object> _cache = new();
    static readonly HashSet<(Type, string)> _reportedMissing = new();
    static readonly Dictionary<(Type, string), InFlight> _inFlight = new();
    static readonly object _gate = new();
    // Bumped by every clear: a load begun before it must not put its result into the fresh cache.
    static int _generation;
    static int _cacheVersion;

    /// <summary>Changes whenever an asset joins the cache or the cache is cleared.</summary>
    public static int CacheVersion => Volatile.Read(ref _cacheVersion);

    /// <summary>
    /// Puts every cached asset of type <typeparamref name="T"/> into <paramref name="into"/> (cleared
    /// first); a host uses it to get assets ready before they are first shown.
    /// </summary>
    public static void CopyCached<T>(List<T> into) where T : class
    {
        into.Clear();
        lock (_gate)
            foreach (var (key, value) in _cache)
                if (key.Item1 == typeof(T) && value is T t) into.Add(t);
    }

    sealed class InFlight
    {
        public readonly int Thread = Environment.CurrentManagedThreadId;
        public int Generation;
        public readonly TaskCompletionSource<object> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    static Resources() => RegisterDefaults();

    // Templates and plain text come with the engine; images, sounds and fonts are registered by their readers.
    static void RegisterDefaults()
    {
        _loaders.Add(new Loader(typeof(Template), new[] { ".json" }, file => Template.Parse(RelativePath(file), File.ReadAllText(file))));
        _loaders.Add(new Loader(typeof(TextAsset), TextAsset.Extensions, file => new TextAsset(RelativePath(file), File.ReadAllText(file))));
    }

    /// <summary>The resource path of a file under the assets folder ("Prefabs/Levels/1a").</summary>
    public static string RelativePath(string file)
    {
        var rel = System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/');
        int dot = rel.LastIndexOf('.');
        return dot > rel.LastIndexOf('/') ? rel[..dot] : rel;
    }

    /// <summary>The assets folder; set by the host.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Teaches the store to read files of the given extensions (with dot) as <typeparamref name="T"/>.</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, T> load) where T : class
    {
        lock (_gate) _loaders.Add(new Loader(typeof(T), extensions, f => load(f)));
    }

    /// <summary>Adds a maker for assets no file provides; it returns null for paths it does not know.</summary>
    public static void RegisterGenerator<T>(Func<string, T> make) where T : class
    {
        lock (_gate) _generators.Add(new Generator(typeof(T), p => make(p)));
    }

    public static T Load<T>(string path) where T : class => (T)Load(typeof(T), path);

    /// <summary>
    /// <see cref="Load{T}"/> for an asset that should be there: when it is not, one warning per path names the
    /// file looked for and who wanted it (the caller then goes on without it).
    /// </summary>
    public static T LoadExpected<T>(string path, string neededBy) where T : class
    {
        var result = Load<T>(path);
        if (result == null && !string.IsNullOrEmpty(path)) ReportMissing(typeof(T), path, neededBy);
        return result;
    }

    /// <summary>Warns once per path and kind that an expected asset is missing, naming the files it could have been.</summary>
    public static void ReportMissing(Type type, string path, string neededBy)
    {
        string[] extensions;
        lock (_gate)
        {
            if (!_reportedMissing.Add((type, path))) return;
            extensions = _loaders.Where(l => type.IsAssignableFrom(l.Type) || l.Type.IsAssignableFrom(type)).SelectMany(l => l.Extensions).Distinct().ToArray();
        }
        string files = extensions.Length == 0 ? path : string.Join(" or ", extensions.Select(e => path + e));
        Debug.LogWarning($"Resources: {files} is missing (needed by {neededBy})");
    }

    public static object Load(Type type, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').TrimStart('/');
        var key = (type, path);
        InFlight mine = null;
        Task<object> theirs = null;
        int generation;
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var hit)) return hit;
            generation = _generation;
            // A loader that asks for its own path again (a generator going round) makes it once more instead of waiting on itself.
            // A load begun before a clear belongs to the old cache: this one is made afresh.
            if (_inFlight.TryGetValue(key, out var other) && other.Thread != Environment.CurrentManagedThreadId && other.Generation == generation)
                theirs = other.Done.Task;
            else if (other == null || other.Generation != generation) _inFlight[key] = mine = new InFlight { Generation = generation };
        }
        if (theirs != null) return theirs.Result;
        object result = null;
        try { result = LoadFromFile(type, path) ?? Generate(type, path); }
        finally
        {
            lock (_gate)
            {
                if (generation == _generation) { _cache[key] = result; _cacheVersion++; }
                if (mine != null && _inFlight.TryGetValue(key, out var entry) && entry == mine) _inFlight.Remove(key);
            }
            mine?.Done.SetResult(result);
        }
        return result;
    }

    /// <summary>The full path of the asset file for this path and one of the extensions, if present.</summary>
    public static string FindFile(string path, params string[] extensions)
    {
        if (path.Contains("..")) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
            // Files saved by cameras and paint programs often carry upper-case extensions (12.PNG).
            var upper = Path.Combine(Root, path + ext.ToUpperInvariant());
            if (upper != file && File.Exists(upper)) return upper;
        }
        return null;
    }

    static object LoadFromFile(Type type, string path)
    {
        Loader[] loaders;
        lock (_gate) loaders = _loaders.ToArray();
        foreach (var l in loaders)
        {
            if (!type.IsAssignableFrom(l.Type) && !l.Type.IsAssignableFrom(type)) continue;
            var file = FindFile(path, l.Extensions);
            if (file == null) continue;
            try
            {
                var obj = l.Load(file);
                if (obj != null && type.IsInstanceOfType(obj)) return obj;
            }
            catch (Exception e)
            {
                Debug.LogWarning($"Resources: '{file}' could not be read as {type.Name}: {e.Message}");
            }
        }
        return null;
    }

    static object Generate(Type type, string path)
    {
        Generator[] gens;
        lock (_gate) gens = _generators.ToArray();
        foreach (var g in gens)
        {
            if (!type.IsAssignableFrom(g.Type) && !g.Type.IsAssignableFrom(type)) continue;
            try
            {
                var obj = g.Make(path);
                if (obj != null && type.IsInstanceOfType(obj)) return obj;
            }
            catch (Exception e)
            {
                Debug.LogWarning($"Resources: generating '{path}' as {type.Name} failed: {e.Message}");
            }
        }
        return null;
    }

    /// <summary>Forgets cached assets (tests, or after the assets folder changed).</summary>
    public static void ClearCache()
    {
        lock (_gate) { _cache.Clear(); _reportedMissing.Clear(); _generation++; _cacheVersion++; }
    }

    /// <summary>The current loaders and generators, to put back after a test that replaced them.</summary>
    internal static object SaveRegistrations()
    {
        lock (_gate) return (_loaders.ToArray(), _generators.ToArray());
    }

    internal static void RestoreRegistrations(object saved)
    {
        var (loaders, generators) = ((Loader[], Generator[]))saved;
        lock (_gate)
        {
            _cache.Clear();
            _generation++;
            _loaders.Clear(); _loaders.AddRange(loaders);
            _generators.Clear(); _generators.AddRange(generators);
        }
    }

    /// <summary>Back to the built-in loaders only (tests; pair with <see cref="SaveRegistrations"/>).</summary>
    internal static void ResetRegistrations()
    {
        lock (_gate) { _cache.Clear(); _generation++; _loaders.Clear(); _generators.Clear(); RegisterDefaults(); }
    }
}
