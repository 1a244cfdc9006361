using System.Collections;
using System.Reflection;

namespace Gemfield.Engine;

/// <summary>
/// Original-to-copy map used while cloning a hierarchy, so references inside the cloned tree point
/// at the copies while references outside it stay as they are.
/// </summary>
public sealed class CloneMap
{
    readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a scene object, component or transform, or the value itself when it lies outside the clone.</summary>
    public T Remap<T>(T value) where T : class
    {
        if (value == null) return null;
        return _map.TryGetValue(value, out var copy) ? (T)copy : value;
    }

    public object RemapValue(object value)
    {
        if (value == null) return null;
        if (_map.TryGetValue(value, out var copy)) return copy;
        var t = value.GetType();
        if (value is Array arr)
        {
            var c = Array.CreateInstance(t.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) c.SetValue(RemapValue(arr.GetValue(i)), i);
            return c;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in (IList)value) list.Add(RemapValue(item));
            return list;
        }
        return value;
    }

    static readonly Dictionary<Type, FieldInfo[]> _fieldCache = new();

    /// <summary>Copies the public and [Serialized] instance fields of one component onto another of the same type.</summary>
    public void CopyFields(object original, object copy)
    {
        foreach (var f in CopyableFields(original.GetType()))
            f.SetValue(copy, RemapValue(f.GetValue(original)));
    }

    internal static FieldInfo[] CopyableFields(Type type)
    {
        lock (_fieldCache)
        {
            if (_fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))) list.Add(f);
                }
            }
            return _fieldCache[type] = list.ToArray();
        }
    }
}
