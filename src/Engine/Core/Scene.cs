/*
 * Keeps a scene's root objects in the order they were added and finds active objects by name,
 * walking down from those roots.
 */
namespace Gemfield.Engine;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>
    /// A live view, not a copy: destroying roots shrinks it, so teardown walks a ToArray copy.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal Scene(string name, int buildIndex) { Name = name; BuildIndex = buildIndex; }

    internal void MakeRoom(int more) => _roots.EnsureCapacity(_roots.Count + more);

    internal void AddRoot(GameObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(GameObject o) => _roots.Remove(o);
    internal int IndexOfRoot(GameObject o) => _roots.IndexOf(o);

    /// <summary>
    /// Depth first: a match deep under the first root wins over a later root of that name; null
    /// when nothing matches.
    /// </summary>
    public GameObject Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Destroyed) continue;
            if (r.Name == name && r.ActiveInHierarchy) return r;
            var t = FindActive(r.Transform, name);
            if (t != null) return t;
        }
        return null;
    }

    static GameObject FindActive(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            // Skips the inactive child's whole subtree too.
            if (!c.GameObject.ActiveInHierarchy) continue;
            if (c.GameObject.Name == name) return c.GameObject;
            var f = FindActive(c, name);
            if (f != null) return f;
        }
        return null;
    }

    public override string ToString() => Name;
}
