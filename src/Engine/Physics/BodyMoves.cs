using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Places bodies that code moves every frame (bullets, carried enemies). The library's own placement
/// gives the tree no hint of the move, so a shape moving more than the tree's slack per frame is taken
/// out of the tree and put back every frame; here each shape's box moves with the displacement, and
/// the tree stretches it ahead along the way as it does for bodies its step moves.
/// </summary>
internal static class BodyMoves
{
    /// <summary>Moves longer than this (metres) are jumps, not motion: no box is stretched for them.</summary>
    const float LongestStretchedMove = 1f;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")]
    static extern ref ATransform PoseOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    static extern ref Sweep SweepOf(Body body);

    /// <summary>
    /// Leaves the body as <see cref="Body.SetTransformIgnoreContacts"/> does (the same pose and sweep,
    /// worked out the same way); only its shapes' boxes in the tree differ, stretched along the move.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Place(Body body, AVec position, float angle)
    {
        var world = body.World;
        if (world.IsLocked)
        {
            // The library's own call says why it cannot.
            body.SetTransformIgnoreContacts(ref position, angle);
            return;
        }
        ref var pose = ref PoseOf(body);
        ref var sweep = ref SweepOf(body);
        var moved = position - pose.p;
        if (moved.LengthSquared() > LongestStretchedMove * LongestStretchedMove) moved = AVec.Zero;
        // The rotation is always the one the sweep's angle gives: kept when the angle is (a sine and cosine saved per bullet).
        if (BitConverter.SingleToInt32Bits(sweep.A) != BitConverter.SingleToInt32Bits(angle)) pose.q.Phase = angle;
        pose.p = position;
        sweep.C = ATransform.Multiply(ref sweep.LocalCenter, ref pose);
        sweep.A = angle;
        sweep.C0 = sweep.C;
        sweep.A0 = angle;
        var tree = world.ContactManager.BroadPhase;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            for (int p = 0; p < f.ProxyCount; p++)
            {
                f.Shape.ComputeAABB(out var box, ref pose, f.Proxies[p].ChildIndex);
                tree.MoveProxy(f.Proxies[p].ProxyId, ref box, moved);
            }
        }
    }
}
