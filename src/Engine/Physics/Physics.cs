namespace Gemfield.Engine.Physics;

/// <summary>
/// Queries against the current world, in map units, each with a layer mask. A cast that starts
/// inside a collider hits it at distance 0. Unlimited distance is the default.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.Raycast(origin, direction, distance, layerMask) ?? default;

    /// <summary>Whether <see cref="Raycast"/> would hit anything, answered without finding the nearest hit where it can.</summary>
    public static bool RaycastHits(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.RaycastHits(origin, direction, distance, layerMask) ?? false;

    public static RaycastHit Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        float len = d.Length();
        if (len <= 0) return Raycast(start, Vector2.UnitX, 0, layerMask);
        return Raycast(start, d, len, layerMask);
    }

    /// <summary>Every collider the ray passes (one hit each, nearest first), including one containing the origin.</summary>
    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.RaycastAll(origin, direction, distance, layerMask).ToArray() ?? Array.Empty<RaycastHit>();

    /// <summary>How many colliders the ray passes, without allocating.</summary>
    public static int RaycastCount(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.RaycastAll(origin, direction, distance, layerMask).Count ?? 0;

    /// <summary>Where a circle swept from the origin first touches something.</summary>
    public static RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.CircleCast(origin, radius, direction, distance, layerMask) ?? default;

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.OverlapCircle(point, radius, layerMask);

    /// <summary>A collider overlapping the box (turned by <paramref name="angle"/> degrees), or null.</summary>
    public static Collider OverlapBox(Vector2 point, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Ensure()?.Queries.OverlapBox(point, size, angle, layerMask);

    /// <summary>Every collider overlapping the circle.</summary>
    public static Collider[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var found = new List<Collider>();
        PhysicsWorld.Ensure()?.Queries.OverlapCircleAll(point, radius, layerMask, found);
        return found.ToArray();
    }

    /// <summary>Adds every collider overlapping the circle to <paramref name="into"/>, without allocating.</summary>
    public static void OverlapCircleAll(Vector2 point, float radius, int layerMask, List<Collider> into) =>
        PhysicsWorld.Ensure()?.Queries.OverlapCircleAll(point, radius, layerMask, into);

    /// <summary>Every collider overlapping the box (turned by <paramref name="angle"/> degrees).</summary>
    public static Collider[] OverlapBoxAll(Vector2 point, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers)
    {
        var found = new List<Collider>();
        PhysicsWorld.Ensure()?.Queries.OverlapBoxAll(point, size, angle, layerMask, found);
        return found.ToArray();
    }

    /// <summary>Switches contacts and triggers between two colliders off (or back on).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a is null || b is null || ReferenceEquals(a, b)) return;
        PhysicsWorld.Ensure()?.SetIgnored(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) =>
        a is not null && b is not null && (PhysicsWorld.Existing?.IsIgnored(a, b) ?? false);
}
