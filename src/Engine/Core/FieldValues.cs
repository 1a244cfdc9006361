/*
 * Fills object fields from JSON by reflection. Apply walks the properties of a JSON object,
 * FindField picks the field for each key, and Convert builds a value of the field's type, calling
 * itself for elements and Apply for nested objects. Strings starting with '@' in scene-reference
 * fields are not converted but put on a pending list, and ResolveReference turns such text into an
 * object under a given root. Types that Convert does not handle itself can be added through
 * ValueReaders.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Gemfield.Engine;

/// <summary>Turns JSON values from data files into field values of components and plain classes.</summary>
public static class FieldValues
{
    /// <summary>
    /// Static is left out, so static and const fields cannot be set from data.
    /// </summary>
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Problems stay local to one key: an unknown name or a value that fails to convert is logged
    /// with the source, and the loop goes on with the field unchanged. When pending is null, an '@'
    /// reference is passed over and its field also keeps its value.
    /// </summary>
    internal static void Apply(object target, JsonElement fields, string source,
        List<(object, FieldInfo, string)> pending)
    {
        foreach (var prop in fields.EnumerateObject())
        {
            string name = JsonStrings.Name(prop);
            var f = FindField(target.GetType(), name);
            if (f == null) { Debug.LogWarning($"{source}: {target.GetType().Name} has no field '{name}'"); continue; }
            // Only reference-typed fields read the text here: every other string would be garbage per instance.
            if (prop.Value.ValueKind == JsonValueKind.String && IsSceneReference(f.FieldType) && JsonStrings.Get(prop.Value).StartsWith('@'))
            {
                pending?.Add((target, f, JsonStrings.Get(prop.Value)));
                continue;
            }
            try { f.SetValue(target, Convert(prop.Value, f.FieldType, source)); }
            catch (Exception e) { Debug.LogWarning($"{source}: bad value for {target.GetType().Name}.{name}: {e.Message}"); }
        }
    }

    /// <summary>Sets fields of an object from a JSON object (no scene references).</summary>
    public static void Apply(object target, JsonElement fields, string source) => Apply(target, fields, source, null);

    /// <summary>
    /// Misses are stored too, as null, so a wrong key costs the reflection scan only once per type.
    /// </summary>
    static readonly Dictionary<(Type, string), FieldInfo> _fieldCache = new();

    /// <summary>
    /// The one place data keys meet field names: data files keep camelCase keys ("soundWhenDestroy"), code keeps
    /// .NET names (SoundWhenDestroy, _speed), so the match ignores case and underscores ("TIME_CHENGE_SPRITE" finds TimeChengeSprite); an exact name or a
    /// <see cref="DataNameAttribute"/> wins over a loose match.
    /// </summary>
    public static FieldInfo FindField(Type type, string name)
    {
        lock (_fieldCache)
        {
            if (_fieldCache.TryGetValue((type, name), out var known)) return known;
            FieldInfo found = null;
            // Goes from the most derived type down to its bases, one type at a time, because
            // GetFields on a derived type does not return the private fields of its bases. A loose
            // match in a derived type therefore wins over an exact match in a base.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                FieldInfo loose = null;
                foreach (var f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                {
                    // Skips readonly fields and the hidden backing fields of auto-properties.
                    if (f.IsInitOnly || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                    string key = f.GetCustomAttribute<DataNameAttribute>()?.Name;
                    // A field with a DataName answers only to that exact key; its own name no
                    // longer matches, not even loosely.
                    if (key == name || (key == null && f.Name == name)) { found = f; break; }
                    if (key == null && loose == null && LooseEquals(f.Name, name)) loose = f;
                }
                found ??= loose;
            }
            return _fieldCache[(type, name)] = found;
        }
    }

    /// <summary>
    /// Walks both names together, skipping underscores before each comparison and before the end
    /// test. So "speed_" equals "speed", while "speed" against "speedMax" runs out on one side only
    /// and fails.
    /// </summary>
    static bool LooseEquals(string field, string key)
    {
        int i = 0, j = 0;
        while (true)
        {
            while (i < field.Length && field[i] == '_') i++;
            while (j < key.Length && key[j] == '_') j++;
            if (i == field.Length || j == key.Length) return i == field.Length && j == key.Length;
            if (char.ToUpperInvariant(field[i++]) != char.ToUpperInvariant(key[j++])) return false;
        }
    }

    internal static bool IsSceneReference(Type t) =>
        typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(Transform);

    /// <summary>
    /// Throws on a value it cannot read, and Apply catches that for the whole field: one bad
    /// element refuses the entire array or list. A bad field inside a nested object is caught by
    /// the inner Apply instead, so the rest of that object survives.
    /// </summary>
    public static object Convert(JsonElement v, Type type, string source)
    {
        // An explicit null resets the field: an int becomes 0 rather than keeping its initial
        // value.
        if (v.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type == typeof(float)) return v.GetSingle();
        if (type == typeof(double)) return v.GetDouble();
        if (type == typeof(int)) return v.ValueKind == JsonValueKind.String ? LayerIndex(JsonStrings.Get(v)) : v.GetInt32();
        if (type == typeof(long)) return v.GetInt64();
        if (type == typeof(bool)) return v.GetBoolean();
        if (type == typeof(string)) return JsonStrings.Get(v);
        if (type.IsEnum)
            return v.ValueKind == JsonValueKind.Number ? Enum.ToObject(type, v.GetInt32()) : Enum.Parse(type, JsonStrings.Get(v), ignoreCase: true);
        if (type == typeof(Vector2)) { var a = ReadVector3(v, Vector3.Zero); return new Vector2(a.X, a.Y); }
        if (type == typeof(Vector3)) return ReadVector3(v, Vector3.Zero);
        if (type == typeof(Template)) return Resources.LoadExpected<Template>(JsonStrings.Get(v), source);
        if (type == typeof(Rendering.Color)) return ReadColor(v);
        if (type.IsArray)
        {
            // A loop, not a lambda: a closure over the parameters would be made on every call of this method.
            var et = type.GetElementType()!;
            var arr = Array.CreateInstance(et, v.GetArrayLength());
            int i = 0;
            foreach (var e in v.EnumerateArray()) arr.SetValue(Convert(e, et, source), i++);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var e in v.EnumerateArray()) list.Add(Convert(e, et, source));
            return list;
        }
        // Registered readers are asked before the string and object fallbacks below; otherwise a
        // string meant for a reader would be taken as the name of a resource to load.
        var custom = ValueReaders.TryRead(v, type);
        if (custom.found) return custom.value;
        if (v.ValueKind == JsonValueKind.String) return Resources.Load(type, JsonStrings.Get(v));
        if (v.ValueKind == JsonValueKind.Object)
        {
            // Held as object, so a struct stays boxed and the fields Apply sets land in the same
            // box that is returned.
            var obj = Activator.CreateInstance(type)!;
            Apply(obj, v, source, null);
            return obj;
        }
        throw new FormatException($"cannot read {v.ValueKind} as {type.Name}");
    }

    // An int field may name a layer ("Blocks"), as layer-index fields do.
    static int LayerIndex(string name)
    {
        // A negative index means no layer has this name. The exception ends up as a warning in
        // Apply, so the field is not set to -1.
        int i = Layers.NameToLayer(name);
        return i >= 0 ? i : throw new FormatException($"'{name}' is neither a number nor a layer name");
    }

    /// <summary>
    /// Missing components come from the fallback and extra ones are ignored: [1, 2] with a zero
    /// fallback gives (1, 2, 0). A value that is not an array throws.
    /// </summary>
    public static Vector3 ReadVector3(JsonElement v, Vector3 fallback)
    {
        int n = v.GetArrayLength();
        return new Vector3(n > 0 ? v[0].GetSingle() : fallback.X, n > 1 ? v[1].GetSingle() : fallback.Y, n > 2 ? v[2].GetSingle() : fallback.Z);
    }

    /// <summary>A colour as "#RRGGBB[AA]", [r, g, b(, a)] in 0..1, or {"R":..,"G":..,"B":..,"A":..}.</summary>
    static Rendering.Color ReadColor(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                return Rendering.Color.TryParseHex(v.GetString(), out var c) ? c : throw new FormatException($"'{v.GetString()}' is not a #RRGGBB colour");
            case JsonValueKind.Array:
                {
                    var a = ReadFloats(v);
                    if (a.Length < 3) throw new FormatException("a colour needs at least r, g and b");
                    return new Rendering.Color(a[0], a[1], a[2], a.Length > 3 ? a[3] : 1);
                }
            case JsonValueKind.Object:
                {
                    // Absent parts default to 0, and alpha to 1, so {"R":1} is an opaque red. The
                    // property names are case-sensitive here, unlike field keys.
                    float Part(string n, float d) => v.TryGetProperty(n, out var p) ? p.GetSingle() : d;
                    return new Rendering.Color(Part("R", 0), Part("G", 0), Part("B", 0), Part("A", 1));
                }
            default: throw new FormatException($"cannot read {v.ValueKind} as a colour");
        }
    }

    static float[] ReadFloats(JsonElement v) => v.EnumerateArray().Select(e => e.GetSingle()).ToArray();

    /// <summary>
    /// Drops the leading '@' and any slashes after it: "@/Body/Gun" looks up "Body/Gun" below the
    /// root, and a bare "@" means the root itself. Gives null when the path is not found or the
    /// object there has no component of the type.
    /// </summary>
    internal static object ResolveReference(GameObject root, string path, Type type)
    {
        string rel = path.Substring(1).TrimStart('/');
        var t = rel.Length == 0 ? root.Transform : root.Transform.Find(rel);
        if (t == null) return null;
        if (type == typeof(Transform)) return t;
        if (type == typeof(GameObject)) return t.GameObject;
        return t.GameObject.GetComponent(type);
    }
}

/// <summary>Readers for value types other subsystems define (colours, rectangles), keyed by type.</summary>
public static class ValueReaders
{
    static readonly Dictionary<Type, Func<JsonElement, object>> _readers = new();

    /// <summary>
    /// Registering a type again replaces its earlier reader. Lookup is by exact type, so a reader
    /// does not serve derived types.
    /// </summary>
    public static void Register<T>(Func<JsonElement, T> read) { lock (_readers) _readers[typeof(T)] = e => read(e); }

    /// <summary>
    /// The found flag is separate from the value, so a reader may return null and still stop
    /// Convert from trying its fallbacks. The reader runs after the lock is released.
    /// </summary>
    internal static (bool found, object value) TryRead(JsonElement v, Type type)
    {
        Func<JsonElement, object> r;
        lock (_readers) if (!_readers.TryGetValue(type, out r)) return (false, null);
        return (true, r(v));
    }
}
