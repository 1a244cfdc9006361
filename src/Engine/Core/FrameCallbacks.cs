using System.Collections.Concurrent;
using System.Reflection;

namespace Gemfield.Engine;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides, found once per type: the frame loop only
/// visits behaviours that do something there instead of calling empty methods on every one.
/// </summary>
internal static class FrameCallbacks
{
    public const int Update = 1, LateUpdate = 2, FixedUpdate = 4;

    // Tests run several runtimes on parallel threads.
    static readonly ConcurrentDictionary<Type, int> _byType = new();

    public static int Of(Type type) => _byType.GetOrAdd(type, Find);

    static int Find(Type type) =>
        (Overrides(type, "Update") ? Update : 0)
        | (Overrides(type, "LateUpdate") ? LateUpdate : 0)
        | (Overrides(type, "FixedUpdate") ? FixedUpdate : 0);

    static bool Overrides(Type type, string name)
    {
        // The most derived override is the one the engine's call reaches.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
