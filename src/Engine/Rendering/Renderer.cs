namespace Gemfield.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Draw order: sorting layer, order in layer, then z
/// (larger z is farther and drawn first).
/// </summary>
public abstract class Renderer : Component
{
    public bool Enabled = true;
    public int SortingLayer;
    public int SortingOrder;
    public Material Material;

    /// <summary>Every live renderer, in creation order; the host sorts a copy each frame.</summary>
    internal static readonly List<Renderer> All = new();

    public bool IsVisible => Enabled && GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    internal override void EngineEnable() { if (!All.Contains(this)) All.Add(this); }
    internal override void EngineDisable() => All.Remove(this);
    internal override void EngineDestroy() => All.Remove(this);

    protected override void CopyFrom(Component original, CloneMap map)
    {
        base.CopyFrom(original, map);
        var o = (Renderer)original;
        Enabled = o.Enabled; SortingLayer = o.SortingLayer; SortingOrder = o.SortingOrder; Material = o.Material;
    }

    /// <summary>The live renderers (read by the host and by tests).</summary>
    public static IReadOnlyList<Renderer> Live => All;
}
