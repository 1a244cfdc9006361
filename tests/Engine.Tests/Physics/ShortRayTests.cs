namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

/// <summary>Short rays are answered from one box query; the answers must be the library ray walk's, to the bit.</summary>
public class ShortRayTests
{
    [Fact]
    public void AShortRayGivesTheSameHitFromOneQueryAsFromTheRayWalkAndHitsWhenTheWalkDoes()
    {
        var scene = new PhysicsScene();
        // The field's frame, the concave block, a comb of thin teeth and balls: outlines, interiors and circles.
        scene.BlocksWithTeeth();
        for (int i = 0; i < 5; i++) scene.Ball(new Vector2(-200 + i * 100, 0), 12, Vector2.Zero, "Blocks");
        scene.Runtime.Frame(Time.FixedDelta);
        // Where rays start: along the frame, the teeth, the block's notch and the balls' rims.
        var near = new[] { new Vector2(-290, 0), new Vector2(0, -500), new Vector2(0, 320), new Vector2(-125, -125), new Vector2(-88, 0), new Vector2(0, 12) };
        var rng = new System.Random(5);
        int hits = 0, inside = 0;
        try
        {
            for (int i = 0; i < 600; i++)
            {
                var origin = near[i % near.Length] + new Vector2(rng.Next(-200, 201) / 10f, rng.Next(-150, 151) / 10f) + (i % near.Length == 2 ? new Vector2(rng.Next(-280, 281), 0) : Vector2.Zero);
                var direction = new Vector2(rng.Next(-10, 11), rng.Next(-10, 11));
                float distance = rng.Next(0, 101) / 10f;
                PhysicsQueries.ShortRaysFromOneQuery = false;
                var walked = Physics.Raycast(origin, direction, distance, Layers.GetMask("Blocks"));
                Assert.Equal((bool)walked, Physics.RaycastHits(origin, direction, distance, Layers.GetMask("Blocks")));
                PhysicsQueries.ShortRaysFromOneQuery = true;
                // Whether it hits, stopping at the first piece met: the same as whether the nearest hit exists.
                Assert.Equal((bool)walked, Physics.RaycastHits(origin, direction, distance, Layers.GetMask("Blocks")));
                var queried = Physics.Raycast(origin, direction, distance, Layers.GetMask("Blocks"));
                Assert.Equal(walked.Collider, queried.Collider);
                Assert.Equal(walked.Distance, queried.Distance);
                Assert.Equal(walked.Point, queried.Point);
                Assert.Equal(walked.Normal, queried.Normal);
                Assert.Equal(walked.Fraction, queried.Fraction);
                if (walked.Collider != null) { hits++; if (walked.Distance == 0) inside++; }
            }
        }
        finally { PhysicsQueries.ShortRaysFromOneQuery = true; }
        // Both kinds of answer were asked for often.
        Assert.InRange(hits - inside, 30, 600);
        Assert.InRange(inside, 30, 600);
    }
}
