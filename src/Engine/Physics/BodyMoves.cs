using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Places bodies that code moves every frame (bullets, carried enemies). The library's own placement
/// gives the tree no hint of the move, so a shape moving more than the tree's slack per frame is taken
/// out of the tree and put back every frame; here each shape's box first moves with the displacement,
/// and the tree stretches it ahead along the way as it does for bodies its step moves.
/// </summary>
internal static class BodyMoves
{
    /// <summary>Moves longer than this (metres) are jumps, not motion: no box is stretched for them.</summary>
    const float LongestStretchedMove = 1f;

    /// <summary>Does what <see cref="Body.SetTransformIgnoreContacts"/> does, leaving the tree a box that fits the next moves.</summary>
    public static void Place(Body body, AVec position, float angle)
    {
        body.GetTransform(out var before);
        var moved = position - before.p;
        float step = moved.LengthSquared();
        if (step > 0 && step <= LongestStretchedMove * LongestStretchedMove)
        {
            var after = new ATransform(position, angle);
            var tree = body.World.ContactManager.BroadPhase;
            var fixtures = body.FixtureList;
            for (int i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                for (int p = 0; p < f.ProxyCount; p++)
                {
                    f.Shape.ComputeAABB(out var box, ref after, f.Proxies[p].ChildIndex);
                    tree.MoveProxy(f.Proxies[p].ProxyId, ref box, moved);
                }
            }
        }
        // The library then sets the pose and finds each box still inside the stretched one.
        body.SetTransformIgnoreContacts(ref position, angle);
    }
}
