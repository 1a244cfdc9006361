using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>
/// A recipe for a tree of scene objects: read from a JSON data file under assets/ (loaded as
/// "Prefabs/...") or given as code. Each instantiation builds fresh objects and wakes them.
/// </summary>
public sealed class Template
{
    readonly Func<Scene, GameObject> _build;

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
        TemplatePrototype prototype = null;
        return new Template(path, scene => TemplateReader.Build(root, scene, path, ref prototype)) { Source = root };
    }

    public GameObject Instantiate(Transform parent = null) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3? position, float? rotation = null, Transform parent = null)
    {
        var runtime = Runtime.Current;
        var scene = runtime.Scenes.Active;
        FrameTag.Mark("spawn");
        int rootsBefore = scene.RootObjects.Count;
        GameObject root;
        runtime.BeginConstruction();
        try { root = _build(scene); }
        catch
        {
            // A tree that failed halfway would stay in the scene unseen and never woken: take it away.
            for (int i = scene.RootObjects.Count - 1; i >= rootsBefore; i--) runtime.DestroyNow(scene.RootObjects[i]);
            throw;
        }
        finally { runtime.EndConstruction(); }
        if (root == null) return null;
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
