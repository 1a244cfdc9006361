using System.Globalization;
using Physics = Gemfield.Engine.Physics.Physics;

namespace brenmoor.Utils;

/// <summary>General helpers for numbers, arrays, dictionaries, text, vectors and the scene tree.</summary>
public static class Extensions
{
    /// <summary>The remainder in [0, m) for positive m, also for negative x.</summary>
    public static int Mod(this int x, int m) => ((x % m) + m) % m;

    public static Transform[] GetChilds(this GameObject gameObject) => gameObject.Transform.GetChilds();

    public static Transform[] GetChilds(this Transform transform) => transform.Children.ToArray();

    // ----- emptiness -----

    public static bool IsNullOrEmpty(this string text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrEmpty<T>(this T[] array) => array == null || array.Length == 0;

    public static bool IsNullOrEmpty<T>(this T[,] grid) => grid == null || grid.GetLength(0) == 0 || grid.GetLength(1) == 0;

    public static bool IsNullOrEmpty<T>(this List<T> list) => list == null || list.Count == 0;

    public static bool IsNullOrEmpty<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) => dictionary == null || dictionary.Count == 0;

    // ----- arrays -----

    /// <summary>The elements that exist (destroyed scene objects do not) and whose text form is not "null".</summary>
    public static T[] RemoveNullValues<T>(this T[] array) =>
        array?.Where(e => e is EngineObject o ? !o.IsDestroyed : e != null).Where(e => e.ToString() != "null").ToArray();

    public static T[][] ToArrayOfArrays<T>(this T[,] grid)
    {
        if (grid == null) return null;
        var rows = new T[grid.GetLength(0)][];
        for (int r = 0; r < rows.Length; r++)
        {
            rows[r] = new T[grid.GetLength(1)];
            for (int c = 0; c < rows[r].Length; c++) rows[r][c] = grid[r, c];
        }
        return rows;
    }

    public static T[] SubArray<T>(this T[] array, int start) => array?.SubArray(start, array.Length - start);

    public static T[] SubArray<T>(this T[] array, int start, int length)
    {
        if (array == null) return null;
        var result = new T[length];
        Array.Copy(array, start, result, 0, length);
        return result;
    }

    public static T[] Concat<T>(this T[] a, T[] b)
    {
        if (a.IsNullOrEmpty()) return b;
        if (b.IsNullOrEmpty()) return a;
        var result = new T[a.Length + b.Length];
        a.CopyTo(result, 0);
        b.CopyTo(result, a.Length);
        return result;
    }

    public static T[] Add<T>(this T[] array, T value)
    {
        if (array == null) return new[] { value };
        var result = new T[array.Length + 1];
        array.CopyTo(result, 0);
        result[^1] = value;
        return result;
    }

    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        if (array != null) Array.ForEach(array, action);
    }

    public static bool Exists<T>(this T[] array, Predicate<T> match) => array != null && Array.Exists(array, match);

    public static bool Contains<T>(this T[] array, T value) => array.IndexOf(value) >= 0;

    public static int IndexOf<T>(this T[] array, T value) => array == null ? -1 : Array.IndexOf(array, value);

    public static T Find<T>(this T[] array, Predicate<T> match) => array == null ? default : Array.Find(array, match);

    public static int FindIndex<T>(this T[] array, Predicate<T> match) => array == null ? -1 : Array.FindIndex(array, match);

    public static T TryGetAt<T>(this T[] array, int index) =>
        array != null && index >= 0 && index < array.Length ? array[index] : default;

    // ----- dictionaries (the action may change the dictionary: it runs over a snapshot) -----

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Action<TKey, TValue> action)
    {
        if (dictionary == null) return;
        foreach (var pair in dictionary.ToArray()) action(pair.Key, pair.Value);
    }

    public static void ForEachKey<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Action<TKey> action)
    {
        if (dictionary == null) return;
        foreach (var key in dictionary.Keys.ToArray()) action(key);
    }

    public static void ForEachValue<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Action<TValue> action)
    {
        if (dictionary == null) return;
        foreach (var value in dictionary.Values.ToArray()) action(value);
    }

    public static TValue TryGetValue<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary != null && key != null && dictionary.TryGetValue(key, out var value) ? value : default;

    // ----- text -----

    /// <summary>
    /// Cuts out the first stretch from <paramref name="first"/> to the next <paramref name="last"/>, both included;
    /// <paramref name="removed"/> is what lay between them, or null when there is no such stretch.
    /// </summary>
    public static string Remove(this string text, char first, char last, out string removed)
    {
        removed = null;
        if (text == null) return null;
        int start = text.IndexOf(first);
        if (start < 0) return text;
        // Looking for the closing character after the opening one: one that comes earlier closes nothing.
        int end = text.IndexOf(last, start + 1);
        if (end < 0) return text;
        removed = text.Substring(start + 1, end - start - 1);
        return text.Remove(start, end - start + 1);
    }

    public static int ToInt(this string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Debug.LogError("Error Parsing string '" + text + "' to int");
        return 0;
    }

    /// <summary>A sprite over the whole texture, pivot at its centre; none (with a log line) for a texture that is missing.</summary>
    public static Sprite ToSprite(this Texture2D texture)
    {
        if (texture == null)
        {
            Debug.LogError("ToSprite: no texture to make a sprite of");
            return null;
        }
        return new(texture, (0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1);
    }

    // ----- vectors -----

    public static Vector3 SetX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 SetY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector3 AddX(this Vector3 v, float x) => new(v.X + x, v.Y, v.Z);
    public static Vector3 AddY(this Vector3 v, float y) => new(v.X, v.Y + y, v.Z);
    public static Vector3 AddZ(this Vector3 v, float z) => new(v.X, v.Y, v.Z + z);

    /// <summary>Each coordinate rounded to the nearest integer, halves to even.</summary>
    public static (int x, int y, int z) RoundToInt(this Vector3 v) =>
        ((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));

    // ----- physics -----

    /// <summary>
    /// The colliders overlapping a box or circle collider where it stands now (itself included);
    /// any other kind is logged and gives none.
    /// </summary>
    public static Collider[] Overlap(this Collider collider, int layerMask)
    {
        if (collider == null)
        {
            Debug.LogError("Overlap: no collider given");
            return Array.Empty<Collider>();
        }
        var t = collider.Transform;
        var centre = t.TransformPoint(new Vector3(collider.Offset, 0));
        var scale = t.LossyScale;
        switch (collider)
        {
            case BoxCollider box:
                var size = new Vector2(box.Size.X * MathF.Abs(scale.X), box.Size.Y * MathF.Abs(scale.Y));
                return Physics.OverlapBoxAll(new Vector2(centre.X, centre.Y), size, t.Rotation, layerMask);
            case CircleCollider circle:
                float radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                return Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), radius, layerMask);
            default:
                Debug.LogError("Overlap not supported for this collider");
                return Array.Empty<Collider>();
        }
    }
}
