using System.Collections.Concurrent;
using System.Reflection;

namespace Gemfield.Engine;

/// <summary>By-name messages: call the method of that name, whatever its case, on every component that has one.</summary>
internal static class Messages
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo> _cache = new();
    static readonly List<Component> _scratch = new();

    public static void Send(GameObject target, string method, object argument)
    {
        if (target == null) return;
        // Copy first: a receiver may add or remove components.
        var comps = target.Components;
        var list = new Component[comps.Count];
        for (int i = 0; i < list.Length; i++) list[i] = comps[i];
        foreach (var c in list)
        {
            if (c.Destroyed) continue;
            var m = _cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (m == null) continue;
            try
            {
                var ps = m.GetParameters();
                m.Invoke(c, ps.Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException e)
            {
                Debug.LogError($"Message '{method}' to {c.GetType().Name} on '{target.Name}' failed: {e.InnerException}");
            }
            catch (ArgumentException e)
            {
                Debug.LogError($"Message '{method}' to {c.GetType().Name} on '{target.Name}' has an argument it cannot take: {e.Message}");
            }
        }
    }

    static MethodInfo Find(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase) && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
