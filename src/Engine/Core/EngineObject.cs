using System.Runtime.CompilerServices;

namespace Gemfield.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so game code
/// can keep references and simply test them, as it would with an object that is gone.
/// </summary>
public abstract class EngineObject
{
    public string Name = "";

    internal bool Destroyed;
    internal bool DestroyQueued;

    public bool IsDestroyed => Destroyed;

    // Inlined: most uses compare with null, which then folds to a field test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aNull = a is null || a.Destroyed;
        bool bNull = b is null || b.Destroyed;
        if (aNull || bNull) return aNull == bNull;
        return ReferenceEquals(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    public static implicit operator bool(EngineObject o) => !(o is null) && !o.Destroyed;

    /// <summary>
    /// The same object, or null for a destroyed one. Lists and sets compare with this: two destroyed
    /// objects are not the same entry (removing one from a list must not take out another).
    /// </summary>
    public override bool Equals(object obj) => ReferenceEquals(this, obj) || (obj is null && Destroyed);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject obj) => Runtime.Current?.QueueDestroy(obj, 0);

    /// <summary>Destroys after the given scaled seconds.</summary>
    public static void Destroy(EngineObject obj, float delay) => Runtime.Current?.QueueDestroy(obj, delay);

    /// <summary>Destroys now, running the destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject obj) => Runtime.Current?.DestroyNow(obj);

    /// <summary>Keeps a root scene object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Current?.Scenes.MakePersistent(obj);
}
