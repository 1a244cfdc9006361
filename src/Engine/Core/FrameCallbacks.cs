using System.Collections.Concurrent;
using System.Reflection;

namespace Gemfield.Engine;

/// <summary>
/// Which per-frame and contact callbacks a behaviour type overrides, found once per type: the frame
/// loop and the contact dispatch only call behaviours that do something there, instead of calling
/// empty methods on every one.
/// </summary>
internal static class FrameCallbacks
{
    public const int Update = 1, LateUpdate = 2, FixedUpdate = 4;
    public const int CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32;
    public const int TriggerEnter = 64, TriggerStay = 128, TriggerExit = 256;

    // Tests run several runtimes on parallel threads.
    static readonly ConcurrentDictionary<Type, int> _byType = new();

    public static int Of(Type type) => _byType.GetOrAdd(type, Find);

    static int Find(Type type) =>
        (Overrides(type, "Update") ? Update : 0)
        | (Overrides(type, "LateUpdate") ? LateUpdate : 0)
        | (Overrides(type, "FixedUpdate") ? FixedUpdate : 0)
        | (Overrides(type, "OnCollisionEnter", typeof(Physics.Collision)) ? CollisionEnter : 0)
        | (Overrides(type, "OnCollisionStay", typeof(Physics.Collision)) ? CollisionStay : 0)
        | (Overrides(type, "OnCollisionExit", typeof(Physics.Collision)) ? CollisionExit : 0)
        | (Overrides(type, "OnTriggerEnter", typeof(Physics.Collider)) ? TriggerEnter : 0)
        | (Overrides(type, "OnTriggerStay", typeof(Physics.Collider)) ? TriggerStay : 0)
        | (Overrides(type, "OnTriggerExit", typeof(Physics.Collider)) ? TriggerExit : 0);

    static bool Overrides(Type type, string name, Type parameter = null)
    {
        var parameters = parameter == null ? Type.EmptyTypes : new[] { parameter };
        // The most derived override is the one the engine's call reaches.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
