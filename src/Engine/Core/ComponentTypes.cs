using System.Reflection;

namespace Gemfield.Engine;

/// <summary>Finds component types by their simple or full name across the loaded assemblies.</summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type> _byName = new();
    static readonly HashSet<Assembly> _scanned = new();

    public static Type Find(string name)
    {
        lock (_byName)
        {
            if (_byName.TryGetValue(name, out var t)) return t;
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!_scanned.Add(asm)) continue;
                Type[] types;
                try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
                foreach (var type in types)
                {
                    if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                    // Nested helper classes (often in tests) must not shadow a real component of the same short name.
                    if (!type.IsNested) _byName.TryAdd(type.Name, type);
                    if (type.FullName != null) _byName.TryAdd(type.FullName, type);
                }
            }
            return _byName.TryGetValue(name, out t) ? t : null;
        }
    }
}
