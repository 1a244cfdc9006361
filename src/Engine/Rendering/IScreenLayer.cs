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
    static readonly List<IScreenLayer> _layers = new();

    public static void Add(IScreenLayer layer) { if (!_layers.Contains(layer)) { _layers.Add(layer); _layers.Sort((a, b) => a.Order.CompareTo(b.Order)); } }
    public static void Remove(IScreenLayer layer) => _layers.Remove(layer);
    public static IReadOnlyList<IScreenLayer> All => _layers;
    internal static void Clear() => _layers.Clear();
}
