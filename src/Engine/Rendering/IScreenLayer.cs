namespace Gemfield.Engine.Rendering;

/// <summary>
/// Something drawn over the world in screen pixels (the UI). The host asks each layer for its
/// texture every frame and uploads it only when its version changed.
/// </summary>
public interface IScreenLayer
{
    /// <summary>Lower orders are drawn first.</summary>
    int Order { get; }
    /// <summary>The layer's pixels at the given screen size, or null when it shows nothing.</summary>
    Texture2D Render(int width, int height);
}

/// <summary>The layers the host draws over the world, in order.</summary>
public static class ScreenLayers
{
    static readonly List<IScreenLayer> Layers = new();

    public static void Add(IScreenLayer layer) { if (!Layers.Contains(layer)) { Layers.Add(layer); Layers.Sort((a, b) => a.Order.CompareTo(b.Order)); } }
    public static void Remove(IScreenLayer layer) => Layers.Remove(layer);
    public static IReadOnlyList<IScreenLayer> All => Layers;
    internal static void Clear() => Layers.Clear();
}
