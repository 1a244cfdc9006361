using System.Buffers;

namespace Gemfield.Engine;

/// <summary>
/// A copy of a list to walk while callbacks change the original, in a pooled array: a fresh array
/// for every destroyed or woken object would be garbage per spawn. Dispose returns the array.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable where T : class
{
    readonly T[] _items;

    public int Count { get; }

    Snapshot(T[] items, int count)
    {
        _items = items;
        Count = count;
    }

    public static Snapshot<T> Of(IReadOnlyList<T> source)
    {
        int n = source.Count;
        if (n == 0) return new Snapshot<T>(Array.Empty<T>(), 0);
        var items = ArrayPool<T>.Shared.Rent(n);
        for (int i = 0; i < n; i++) items[i] = source[i];
        return new Snapshot<T>(items, n);
    }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count > 0) ArrayPool<T>.Shared.Return(_items, clearArray: true);
    }
}
