using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// Canvases kept for the next panels: those of panels that went and those made ahead. A new
/// full-screen canvas costs its first frame several milliseconds (the memory is written for the
/// first time, and the host makes a GPU texture for it); a scene switch trades the old scene's
/// documents for the new one's, and a window can make the first scene's before its first frame.
/// A kept canvas is painted in full by the panel that takes it, so what it showed before never shows.
/// </summary>
public static class PanelCanvases
{
    /// <summary>Enough for a scene's documents and a window size changing back; more would only hold memory.</summary>
    const int MaxKept = 4;
    static readonly List<PanelCanvas> _kept = new();

    public static int KeptCount => _kept.Count;

    internal static void ResetStatics()
    {
        foreach (var c in _kept) c.Dispose();
        _kept.Clear();
    }

    /// <summary>A kept canvas of this size (the one kept last), else a new one.</summary>
    internal static PanelCanvas Take(int width, int height)
    {
        for (int i = _kept.Count - 1; i >= 0; i--)
        {
            if (!_kept[i].Fits(width, height)) continue;
            var c = _kept[i];
            _kept.RemoveAt(i);
            return c;
        }
        return new PanelCanvas(width, height);
    }

    internal static void Return(PanelCanvas canvas)
    {
        if (canvas == null || _kept.Contains(canvas)) return;
        if (_kept.Count >= MaxKept)
        {
            _kept[0].Dispose();
            _kept.RemoveAt(0);
        }
        _kept.Add(canvas);
    }

    /// <summary>
    /// Makes canvases of this size ahead, written once, until <paramref name="count"/> of them are
    /// kept, and returns the textures of all kept at that size, for the host to make their GPU copies.
    /// </summary>
    public static IReadOnlyList<Texture2D> Reserve(int width, int height, int count)
    {
        count = Math.Min(count, MaxKept);
        if (width <= 0 || height <= 0 || count <= 0) return Array.Empty<Texture2D>();
        int have = _kept.Count(c => c.Fits(width, height));
        for (; have < count; have++)
        {
            var c = new PanelCanvas(width, height);
            c.Touch();
            Return(c);
        }
        return _kept.Where(c => c.Fits(width, height)).Select(c => c.Texture).ToArray();
    }
}
