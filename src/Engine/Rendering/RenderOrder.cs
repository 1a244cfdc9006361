namespace Gemfield.Engine.Rendering;

/// <summary>
/// Sorts renderers into drawing order: sorting layer, order in layer, then z far to near (larger z
/// first); ties keep the input order. Reuses its buffers, so a steady scene sorts without allocating.
/// </summary>
public sealed class RenderOrder
{
    readonly struct SortKey
    {
        public readonly int Layer, Order, Index;
        public readonly float Z;
        public SortKey(int layer, int order, float z, int index) { Layer = layer; Order = order; Z = z; Index = index; }
    }

    sealed class KeyComparer : IComparer<SortKey>
    {
        public int Compare(SortKey a, SortKey b)
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    static readonly KeyComparer _comparer = new();
    SortKey[] _keys = new SortKey[64];
    Renderer[] _items = new Renderer[64];
    int _count;

    /// <summary>The visible renderers of the last <see cref="Sort"/>, in drawing order.</summary>
    public ReadOnlySpan<Renderer> Sorted => new(_items, 0, _count);

    public ReadOnlySpan<Renderer> Sort(IReadOnlyList<Renderer> renderers)
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || !r.IsVisible) continue;
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, _count * 2);
                Array.Resize(ref _keys, _count * 2);
            }
            // NaN z would break the comparer's ordering; treat it as the plane z = 0.
            float z = r.Transform.Position.Z;
            _keys[_count] = new SortKey(r.SortingLayer, r.SortingOrder, float.IsNaN(z) ? 0 : z, i);
            _items[_count++] = r;
        }
        Array.Sort(_keys, _items, 0, _count, _comparer);
        return Sorted;
    }
}
