using System.Collections.Concurrent;
using System.Reflection;

namespace Gemfield.Engine;

/// <summary>By-name messages: call the method of that name, whatever its case, on every component that has one.</summary>
internal static class Messages
{
    // The method and whether it takes the argument, found once per type and name.
    sealed record Target(MethodInfo Method, bool TakesArgument);

    static readonly ConcurrentDictionary<(Type, string), Target> _cache = new();

    public static void Send(GameObject target, string method, object argument)
    {
        if (target == null) return;
        // Copy first: a receiver may add or remove components. The copy is pooled: messages such as
        // "destroy" go out mid-play, and a frame should not allocate for them.
        using var list = Snapshot<Component>.Of(target.Components);
        for (int i = 0; i < list.Count; i++) Deliver(target, list[i], method, argument);
    }

    static void Deliver(GameObject target, Component c, string method, object argument)
    {
        if (c.Destroyed) return;
        var m = _cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2) is { } found ? new Target(found, found.GetParameters().Length == 1) : null);
        if (m == null) return;
        try
        {
            m.Method.Invoke(c, m.TakesArgument ? new[] { argument } : null);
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
