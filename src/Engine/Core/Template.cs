using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>
/// A recipe for a tree of scene objects: read from a JSON data file under assets/ (loaded as
/// "Prefabs/...") or given as code. Each instantiation builds fresh objects and wakes them.
/// </summary>
public sealed class Template
{
    Func<Scene, GameObject> _build;
    TemplatePrototype _prototype;
    bool _pooled;
    TemplatePool _pool;

    public string Path { get; }

    /// <summary>The data the template was read from (null for one made by code), for checks before it is built.</summary>
    public JsonElement? Source { get; private init; }

    public Template(string path, Func<Scene, GameObject> build)
    {
        Path = path;
        _build = build;
    }

    /// <summary>A template whose tree is made by code; the builder adds objects and components as usual.</summary>
    public static Template FromCode(string path, Action<GameObject> build) =>
        new(path, scene =>
        {
            var root = new GameObject(System.IO.Path.GetFileName(path), scene);
            build(root);
            return root;
        });

    public static Template Parse(string path, string json)
    {
        var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement.Clone();
        // Read into a prototype at the first build (the layers and resources it names exist by then) and reused after.
        var template = new Template(path, null) { Source = root };
        template._build = scene => TemplateReader.Build(root, scene, path, ref template._prototype);
        return template;
    }

    /// <summary>
    /// Destroyed trees of this template are kept and built again in place instead of anew, so
    /// objects spawned and destroyed all the time (bullets) cost no memory. Game code sees no
    /// difference: a reused tree starts as a new one would, and a destroyed one stays destroyed until
    /// it is reused. A template whose trees cannot be rebuilt that way (made by code, starting from
    /// another template, holding per-object values) still gets the trees <see cref="Reserve"/> builds
    /// ahead, each handed out once as new.
    /// </summary>
    public void EnablePooling() => _pooled = true;

    /// <summary>
    /// Keeps <paramref name="count"/> more trees ready (built now, while the level loads), so that the
    /// first spawns allocate nothing either. Each spawner asks for what it may have alive at once.
    /// </summary>
    public void Reserve(int count)
    {
        if (!_pooled || count <= 0 || Runtime.Current == null) return;
        var runtime = Runtime.Current;
        var scene = runtime.Scenes.Active;
        var pool = Pool();
        if (pool == null)
        {
            // The prototype is compiled at the first build: that tree is the first one kept.
            var first = BuildTree(runtime, scene);
            pool = Pool();
            if (pool == null) { runtime.DestroyNow(first); return; }
            pool.Keep(first);
        }
        pool.Reserved += count;
        while (pool.ReadyCount < pool.Reserved) pool.Keep(BuildTree(runtime, scene));
    }

    /// <summary>The pool, once the prototype exists; null when pooling is off.</summary>
    internal TemplatePool Pool()
    {
        if (!_pooled || _prototype == null) return null;
        return _pool ??= new TemplatePool(_prototype, Path);
    }

    GameObject BuildTree(Runtime runtime, Scene scene)
    {
        int rootsBefore = scene.RootObjects.Count;
        runtime.BeginConstruction();
        try { return _build(scene); }
        catch
        {
            // A tree that failed halfway would stay in the scene unseen and never woken: take it away.
            for (int i = scene.RootObjects.Count - 1; i >= rootsBefore; i--) runtime.DestroyNow(scene.RootObjects[i]);
            throw;
        }
        finally { runtime.EndConstruction(); }
    }

    public GameObject Instantiate(Transform parent = null) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3? position, float? rotation = null, Transform parent = null)
    {
        var runtime = Runtime.Current;
        var scene = runtime.Scenes.Active;
        FrameTag.Mark("spawn");
        var pool = _pooled ? Pool() : null;
        GameObject root = null;
        if (pool != null)
        {
            runtime.BeginConstruction();
            try { root = pool.Take(scene); }
            finally { runtime.EndConstruction(); }
        }
        if (root == null)
        {
            root = BuildTree(runtime, scene);
            if (root == null) return null;
            // The first build compiles the prototype: from then on its trees can come back.
            (pool ?? (_pooled ? Pool() : null))?.Adopt(root);
        }
        if (parent != null) root.Transform.SetParent(parent, false);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        runtime.AwakenTree(root);
        return root;
    }

    /// <summary>Builds the tree without waking it, for templates nested in other templates.</summary>
    internal GameObject BuildUnawakened(Scene scene) => _build(scene);

    public override string ToString() => $"Template({Path})";
}
