/*
 * Moves two identical bodies in separate worlds side by side, one with Aether's
 * SetTransformIgnoreContacts and the other with BodyMoves.Place, and compares them after each
 * placement and after the step that follows. Comparisons are exact, without tolerance, so Place
 * has to arrive at the same floats.
 */
namespace Gemfield.Engine.Tests.Physics;

/// <summary>Placing a body with a stretched box leaves the body itself exactly as the library's own placement does.</summary>
public class BodyPlacementTests
{
    public static TheoryData<string, float, float, float> Placements => new()
    {
        // name, metres moved in x and y, new angle (radians)
        { "a step", 0.3f, -0.1f, 0 },
        { "a step while turning", 0.25f, 0.2f, 0.7f },
        { "turned only", 0, 0, 1.3f },
        { "a jump", 40, 12, 0 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ThePlacedBodyEqualsTheLibrarysPlacement(string name, float dx, float dy, float angle)
    {
        var (world, body) = OffCentreBody();
        var (ownWorld, own) = OffCentreBody();
        for (int i = 1; i <= 5; i++)
        {
            // Targets count from the start at (1, 2), not from where the last step left the body:
            // round 3 of "a step" goes to (1.9, 1.7).
            var to = new nkast.Aether.Physics2D.Common.Vector2(1 + dx * i, 2 + dy * i);
            float a = angle * i;
            body.SetTransformIgnoreContacts(ref to, a);
            BodyMoves.Place(own, to, a);
            Assert.True(body.Position == own.Position && body.Rotation == own.Rotation && body.WorldCenter == own.WorldCenter, name);
            Assert.Equal(SweepOf(body), SweepOf(own));
            world.Step(1 / 60f);
            ownWorld.Step(1 / 60f);
            // The step carries on from the sweep the placement left.
            Assert.True(body.Position == own.Position && body.Rotation == own.Rotation && body.LinearVelocity == own.LinearVelocity, name);
        }
    }

    /// <summary>
    /// Reads Aether's non-public _sweep field without reflection; the name and type must match the
    /// library's field, or the call throws.
    /// </summary>
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "_sweep")]
    static extern ref nkast.Aether.Physics2D.Common.Sweep SweepOf(nkast.Aether.Physics2D.Dynamics.Body body);

    static (nkast.Aether.Physics2D.Dynamics.World, nkast.Aether.Physics2D.Dynamics.Body) OffCentreBody()
    {
        var world = new nkast.Aether.Physics2D.Dynamics.World(nkast.Aether.Physics2D.Common.Vector2.Zero);
        var body = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(1, 2), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        // The circle sits off the body's origin, so the centre of mass does too and a turn has to
        // move WorldCenter.
        body.CreateCircle(0.5f, 1, new nkast.Aether.Physics2D.Common.Vector2(0.4f, -0.2f));
        body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(0.5f, 0.25f);
        body.AngularVelocity = 0.3f;
        return (world, body);
    }
}
