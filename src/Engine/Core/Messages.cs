using System.Collections.Concurrent;
using System.Reflection;

namespace Gemfield.Engine;

/// <summary>By-name messages: call the method of that name, whatever its case, on every component that has one.</summary>
internal static class Messages
{
    // The method found once per type and name. A method without parameters or result is called through a
    // delegate made with it (reflection makes its own invoker at a method's first calls, mid-play).
    sealed record Target(MethodInfo Method, bool TakesArgument, Action<Component> Call);

    static readonly ConcurrentDictionary<(Type, string), Target> _cache = new();
    // The names the game said it sends, and for each component type seen how many of them it knows.
    static readonly ConcurrentDictionary<Type, int> _prepared = new();
    static readonly object _gate = new();
    static string[] _expected = Array.Empty<string>();

    /// <summary>
    /// Looks up the receivers of <paramref name="method"/> now, for every component type seen so far
    /// and every one woken from now on, so that its first sending allocates nothing.
    /// </summary>
    public static void Expect(string method)
    {
        if (string.IsNullOrEmpty(method)) return;
        lock (_gate)
        {
            if (Array.IndexOf(_expected, method) >= 0) return;
            _expected = [.. _expected, method];
            foreach (var type in _prepared.Keys) Prepare(type);
        }
    }

    /// <summary>Called as a component wakes: its type learns the expected names once.</summary>
    public static void Prepare(Type type)
    {
        var names = _expected;
        if (_prepared.TryGetValue(type, out int known) && known == names.Length) return;
        foreach (var name in names) Lookup(type, name);
        _prepared[type] = names.Length;
    }

    public static void Send(GameObject target, string method, object argument)
    {
        if (target == null) return;
        // Copy first: a receiver may add or remove components. The copy is pooled: messages such as
        // "destroy" go out mid-play, and a frame should not allocate for them.
        using var list = Snapshot<Component>.Of(target.Components);
        for (int i = 0; i < list.Count; i++) Deliver(target, list[i], method, argument);
    }

    static Target Lookup(Type type, string method) =>
        _cache.GetOrAdd((type, method), static key => Find(key.Item1, key.Item2) is { } found ? Make(found) : null);

    static void Deliver(GameObject target, Component c, string method, object argument)
    {
        if (c.Destroyed) return;
        var m = Lookup(c.GetType(), method);
        if (m == null) return;
        if (m.Call != null)
        {
            // Every failure is logged, as one reflection wraps always was.
            try { m.Call(c); }
            catch (Exception e)
            {
                Debug.LogError($"Message '{method}' to {c.GetType().Name} on '{target.Name}' failed: {e}");
            }
            return;
        }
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

    static Target Make(MethodInfo m)
    {
        bool takesArgument = m.GetParameters().Length == 1;
        Action<Component> call = null;
        if (!takesArgument && m.ReturnType == typeof(void) && !m.ContainsGenericParameters && m.DeclaringType is { IsValueType: false } declaring)
            call = (Action<Component>)typeof(Messages).GetMethod(nameof(Caller), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(declaring).Invoke(null, [m])!;
        return new Target(m, takesArgument, call);
    }

    // An open delegate calls the method on the receiver it is given, overrides included, as reflection would.
    static Action<Component> Caller<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)(object)c);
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
