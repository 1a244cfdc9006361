/*
 * Clones in two passes. CopyTree first builds the objects and components without waking them and
 * records each original with its copy in the CloneMap; then CollectPairs lines up the components
 * and their state is copied through that map. Placement follows, and AwakenTree comes last, so
 * callbacks see a filled and placed copy.
 */
namespace Gemfield.Engine;

/// <summary>Copies live objects: the hierarchy, every component's state, then wakes the copy.</summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject original, Transform parent, Vector3? position, float? rotation)
    {
        var runtime = Runtime.Current;
        var map = new CloneMap();
        var copy = CopyTree(original, map, runtime.Scenes.Active);
        var pairs = new List<(Component from, Component to)>();
        CollectPairs(original, copy, pairs);
        // Needs the complete map: a field naming a later sibling would otherwise keep pointing at
        // the original.
        foreach (var (from, to) in pairs) to.InvokeCopyFrom(from, map);

        if (parent != null) copy.Transform.SetParent(parent, false);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        runtime.AwakenTree(copy);
        return copy;
    }

    static GameObject CopyTree(GameObject src, CloneMap map, Scene scene)
    {
        var dst = new GameObject(src.Name, scene) { Layer = src.Layer, Tag = src.Tag };
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        if (!src.ActiveSelf) dst.SetActive(false);
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            // The Enabled setter would notify the runtime about a component that has no owner yet.
            if (c is Behaviour b) ((Behaviour)cc).SetEnabledSilently(b.Enabled);
            dst.AddComponent(cc, awaken: false);
            map.Add(c, cc);
        }
        foreach (var child in src.Transform.Children)
        {
            if (child.GameObject.Destroyed) continue;
            var cd = CopyTree(child.GameObject, map, scene);
            cd.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    static void CollectPairs(GameObject a, GameObject b, List<(Component, Component)> into)
    {
        // Counts live components only, matching CopyTree, which skips destroyed ones: with the
        // second of three destroyed, the third pairs with index 1. Both methods must keep the same
        // skips and order.
        int j = 0;
        foreach (var c in a.Components)
        {
            if (c.Destroyed) continue;
            into.Add((c, b.Components[j++]));
        }
        int k = 0;
        foreach (var child in a.Transform.Children)
        {
            if (child.GameObject.Destroyed) continue;
            CollectPairs(child.GameObject, b.Transform.GetChild(k++).GameObject, into);
        }
    }
}
