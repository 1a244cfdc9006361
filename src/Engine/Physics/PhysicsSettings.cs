namespace Gemfield.Engine.Physics;

/// <summary>
/// The layer-by-layer collision matrix and world-wide settings. Triggers obey the same matrix as
/// solid contacts, and queries filter by their own layer mask instead.
/// </summary>
public static class PhysicsSettings
{
    static readonly int[] _masks = new int[32];

    /// <summary>Acceleration applied to bodies in proportion to their gravity scale, in units/s².</summary>
    public static Vector2 Gravity = new(0, -98.1f);

    static PhysicsSettings() => ResetToDefaults();

    public static void ResetStatics() => ResetToDefaults();

    /// <summary>Every layer meets every layer; a game takes pairs out at start-up.</summary>
    public static void ResetToDefaults()
    {
        Array.Fill(_masks, -1);
        Gravity = new Vector2(0, -98.1f);
    }

    /// <summary>Two named layers pass through each other; an unknown name is logged and changes nothing.</summary>
    public static void IgnoreLayerCollision(string a, string b)
    {
        int la = Layers.NameToLayer(a), lb = Layers.NameToLayer(b);
        if (la < 0 || lb < 0) { Debug.LogWarning($"Physics: no layer pair ('{a}', '{b}')"); return; }
        SetLayerCollision(la, lb, false);
    }

    /// <summary>Whether objects on the two layers collide (and trigger); symmetric.</summary>
    public static bool GetLayerCollision(int a, int b) => Valid(a) && Valid(b) && (_masks[a] & (1 << b)) != 0;

    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if (!Valid(a) || !Valid(b)) { Debug.LogWarning($"Physics: no layer pair ({a}, {b})"); return; }
        if (collide) { _masks[a] |= 1 << b; _masks[b] |= 1 << a; }
        else { _masks[a] &= ~(1 << b); _masks[b] &= ~(1 << a); }
        PhysicsWorld.Existing?.MarkFiltersDirty();
    }

    /// <summary>The layers an object on <paramref name="layer"/> collides with, as a bit mask.</summary>
    public static int GetCollisionMask(int layer) => Valid(layer) ? _masks[layer] : 0;

    static bool Valid(int layer) => layer is >= 0 and < 32;
}
