using System.Reflection;
using Gemfield.Engine.Physics;

namespace Gemfield.Engine;

// Rebuilding a destroyed tree in place: the same steps as a new build, on the objects it already has.
internal sealed partial class TemplatePrototype
{
    static readonly Dictionary<Type, Component> _pristine = new();
    static readonly FieldInfo _ownerField = typeof(Component).GetField("<GameObject>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Why trees of this template cannot be rebuilt in place, or null when they can.</summary>
    public string PoolProblem() => NodeProblem(_root);

    /// <summary>
    /// Makes what rebuilding and waking need (the new components to copy from, their copiers, which
    /// callbacks each behaviour has, the receivers of expected messages) now, not at the first reuse:
    /// kept trees are not woken until then.
    /// </summary>
    public void PrepareRebuild() => PrepareNode(_root);

    void PrepareNode(Node n)
    {
        foreach (var built in BuiltComponents(n))
        {
            // A copier is compiled code: tens of kilobytes made at a type's first reuse otherwise.
            FieldCopier.For(built.GetType(), Kept);
            if (built is Behaviour) FrameCallbacks.Of(built.GetType());
            Messages.Prepare(built.GetType());
        }
        foreach (var child in n.Children) PrepareNode(child);
    }

    static string NodeProblem(Node n)
    {
        if (n.HasBase) return "it starts from another template";
        if (n.LayerWarning != null) return n.LayerWarning;
        foreach (var c in n.Components)
        {
            if (c.Type == null) return c.Warning;
            foreach (var f in c.Fields)
                if (f.Mode != Mode.Shared) return $"{c.Type.Name}.{f.Field?.Name ?? f.Text} is not a plain shared value";
            if (ResetProblem(c.Type) is { } problem) return problem;
        }
        foreach (var child in n.Children)
            if (NodeProblem(child) is { } problem) return problem;
        return null;
    }

    /// <summary>A new component keeps nothing of its own that a copy of a new one's fields would share.</summary>
    static string ResetProblem(Type type)
    {
        var pristine = Pristine(type);
        foreach (var f in FieldCopier.FieldsOf(type))
        {
            if (Kept(f) || !HoldsReferences(f.FieldType, 0)) continue;
            var value = f.GetValue(pristine);
            if (value == null || value is string || value is Template) continue;
            // A struct is fine when what it refers to is empty, as a new one's is.
            if (f.FieldType.IsValueType && value.Equals(Activator.CreateInstance(f.FieldType))) continue;
            return $"{type.Name}.{f.Name} holds a {value.GetType().Name} of its own";
        }
        return null;
    }

    /// <summary>Whether values of the type can refer to objects (a class, or a struct with such a field).</summary>
    static bool HoldsReferences(Type type, int depth)
    {
        if (!type.IsValueType) return true;
        if (type.IsPrimitive || type.IsEnum || depth > 8) return false;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (HoldsReferences(f.FieldType, depth + 1)) return true;
        return false;
    }

    static Component Pristine(Type type)
    {
        if (!_pristine.TryGetValue(type, out var c)) _pristine[type] = c = (Component)Activator.CreateInstance(type)!;
        return c;
    }

    // The owner link stays, and so do the parts a component refills itself.
    static bool Kept(FieldInfo f) => f == _ownerField || f.IsDefined(typeof(KeepOnReuseAttribute), false);

    /// <summary>
    /// Checks that a destroyed tree still has the shape a build gives (components and children) and
    /// lists its objects in build order; false when it does not.
    /// </summary>
    public bool Collect(GameObject root, ref GameObject[] nodes)
    {
        if (nodes == null || nodes.Length != _root.TreeSize) nodes = new GameObject[_root.TreeSize];
        int index = 0;
        return CollectNode(_root, root, nodes, ref index);
    }

    bool CollectNode(Node n, GameObject go, GameObject[] nodes, ref int index)
    {
        if (go.Components.Count != n.ComponentCount || go.Transform.ChildCount != n.Children.Count) return false;
        var built = BuiltComponents(n);
        for (int i = 0; i < built.Length; i++)
            if (go.Components[i].GetType() != built[i].GetType()) return false;
        nodes[index++] = go;
        for (int i = 0; i < n.Children.Count; i++)
            if (!CollectNode(n.Children[i], go.Transform.GetChild(i).GameObject, nodes, ref index)) return false;
        return true;
    }

    /// <summary>Builds the tree again on its own objects, as <see cref="Build"/> would build a new one.</summary>
    public void Rebuild(GameObject[] nodes, Scene scene)
    {
        for (int i = 0; i < nodes.Length; i++) nodes[i].ResetForReuse(null);
        int index = 0;
        RebuildNode(_root, nodes, ref index, scene, null);
    }

    /// <summary>
    /// The components a build of the node adds, each new with the template's values applied (made
    /// once): a reused component copied from its match is what the build would have made.
    /// </summary>
    Component[] BuiltComponents(Node n)
    {
        if (n.Built != null) return n.Built;
        var built = new List<Component>();
        foreach (var c in n.Components)
        {
            var comp = FirstOf(built, c.Type);
            if (comp == null) built.Add(comp = (Component)Activator.CreateInstance(c.Type)!);
            if (c.Enabled is { } enabled && comp is Behaviour b) b.SetEnabledSilently(enabled);
            foreach (var f in c.Fields) ApplyField(comp, f, ref _noPending);
        }
        return n.Built = built.ToArray();
    }

    void RebuildNode(Node n, GameObject[] nodes, ref int index, Scene scene, Transform parent)
    {
        var go = nodes[index++];
        go.ResetForReuse(scene);
        if (parent != null) go.Transform.SetParent(parent, false);
        if (n.Name != null) go.Name = n.Name;
        if (n.Layer is { } layer) go.Layer = layer;
        if (n.Tag != null) go.Tag = n.Tag;
        if (n.Position is { } p)
            go.Transform.LocalPosition = new Vector3(p.Length > 0 ? p[0] : 0, p.Length > 1 ? p[1] : 0, p.Length > 2 ? p[2] : 0);
        if (n.Rotation is { } rot) go.Transform.LocalRotation = rot;
        if (n.Scale is { } scale) go.Transform.LocalScale = scale;

        // Each component becomes a copy of the new one the build would add, fields and template values alike.
        var comps = go.Components;
        var built = BuiltComponents(n);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            FieldCopier.For(c.GetType(), Kept)(built[i], c);
            if (c is Collider collider) collider.RenewId();
            c.Attach(go);
        }
        for (int i = 0; i < n.Children.Count; i++) RebuildNode(n.Children[i], nodes, ref index, scene, go.Transform);
        if (n.Inactive) go.SetActive(false);
    }

    static List<(object, FieldInfo, string)> _noPending;

    // As a build's GetComponent finds the component a step patches, destroyed or not.
    static Component FirstOf(IReadOnlyList<Component> comps, Type type)
    {
        for (int i = 0; i < comps.Count; i++)
            if (type.IsInstanceOfType(comps[i])) return comps[i];
        return null;
    }
}
