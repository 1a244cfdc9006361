using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The library's distance proxies keep their own copy of a shape's points and radius and offer no
/// way to refresh them; a collider reshaped in place updates its cached proxies through these.
/// </summary>
internal static class DistanceProxyFields
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    public static extern ref AVec[] Vertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    public static extern ref float Radius(ref DistanceProxy proxy);
}
