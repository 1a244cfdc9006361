using System.Numerics;

namespace Gemfield.Engine;

/// <summary>
/// A copy of a list to walk while callbacks change the original, in a pooled array: a fresh array
/// for every destroyed or woken object would be garbage per spawn. Dispose returns the array.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable where T : class
{
    // Arrays this thread has used, kept for good. The runtime's shared pool lets idle arrays go after a
    // collection, and the next spawn or message would make them (and the pool's own parts) again mid-play.
    [ThreadStatic] static List<T[]> _free;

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
        var items = Rent(n);
        for (int i = 0; i < n; i++) items[i] = source[i];
        return new Snapshot<T>(items, n);
    }

    static T[] Rent(int n)
    {
        var free = _free;
        if (free != null)
            for (int i = free.Count - 1; i >= 0; i--)
                if (free[i].Length >= n)
                {
                    var found = free[i];
                    free.RemoveAt(i);
                    return found;
                }
        return new T[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)n))];
    }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count == 0) return;
        Array.Clear(_items, 0, Count);
        (_free ??= new List<T[]>(8)).Add(_items);
    }
}
