namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

/// <summary>
/// Where a mask's layers hold only block outlines, rays and circle casts are answered from the outlines'
/// own index instead of the library's tree; the answers must be the tree's, to the bit.
/// </summary>
public class OutlineIndexTests
{
    static PhysicsScene OutlinesOnly()
    {
        var scene = new PhysicsScene();
        // The comb's teeth: many pieces level with one another, some spanning several rows of the index.
        scene.BlocksWithTeeth();
        // A turned block: its index is in its body's space, not the world's.
        var turned = scene.Block(PhysicsScene.LBlock, new Vector2(120, -300));
        turned.Transform.Rotation = 33;
        scene.Runtime.Frame(Time.FixedDelta);
        return scene;
    }

    [Fact]
    public void RaysAndCircleCastsOverOutlinesGiveTheTreesAnswers()
    {
        var scene = OutlinesOnly();
        int blocks = Layers.GetMask("Blocks");
        // Where queries start: along the frame, the teeth, the notch, the turned block, and anywhere.
        var near = new[] { new Vector2(-290, 0), new Vector2(0, -500), new Vector2(0, 320), new Vector2(-150, -150), new Vector2(150, -260), new Vector2(0, 0) };
        var rng = new System.Random(11);
        int rayHits = 0, rayMisses = 0, castHits = 0, castsInside = 0;
        try
        {
            for (int i = 0; i < 800; i++)
            {
                var origin = near[i % near.Length] + new Vector2(rng.Next(-300, 301) / 10f, rng.Next(-300, 301) / 10f);
                // Some origins exactly on a corner or an edge of the grid the outlines lie on.
                if (i % 7 == 0) origin = new Vector2(MathF.Round(origin.X / 10) * 10, MathF.Round(origin.Y / 10) * 10);
                var direction = i % 3 == 0 ? Vector2.UnitX : new Vector2(rng.Next(-10, 11), rng.Next(-10, 11));
                float distance = rng.Next(0, 101) / 10f;
                float radius = rng.Next(0, 40), castDistance = i % 4 == 0 ? float.PositiveInfinity : rng.Next(0, 800);

                PhysicsQueries.OutlinesFromOwnIndex = false;
                bool treeHits = Physics.RaycastHits(origin, direction, distance, blocks);
                var treeCast = Physics.CircleCast(origin, radius, direction, castDistance, blocks);
                PhysicsQueries.OutlinesFromOwnIndex = true;
                bool indexHits = Physics.RaycastHits(origin, direction, distance, blocks);
                var indexCast = Physics.CircleCast(origin, radius, direction, castDistance, blocks);

                Assert.Equal(treeHits, indexHits);
                Assert.Equal(treeCast.Collider, indexCast.Collider);
                Assert.Equal(treeCast.Distance, indexCast.Distance);
                Assert.Equal(treeCast.Point, indexCast.Point);
                Assert.Equal(treeCast.Normal, indexCast.Normal);
                Assert.Equal(treeCast.Fraction, indexCast.Fraction);
                if (treeHits) rayHits++; else rayMisses++;
                if (treeCast.Collider != null) { castHits++; if (treeCast.Distance == 0) castsInside++; }
            }
        }
        finally { PhysicsQueries.OutlinesFromOwnIndex = true; }
        // Every kind of answer came up often.
        Assert.InRange(rayHits, 50, 800);
        Assert.InRange(rayMisses, 50, 800);
        Assert.InRange(castsInside, 30, 800);
        Assert.InRange(castHits - castsInside, 50, 800);
    }

    [Fact]
    public void AShapeOfAnotherKindInTheLayerIsMetByTheNextQuery()
    {
        var scene = OutlinesOnly();
        int blocks = Layers.GetMask("Blocks");
        var origin = new Vector2(0, 0);
        Assert.False(Physics.RaycastHits(origin, Vector2.UnitX, 1, blocks));
        var wall = Physics.CircleCast(origin, 5, Vector2.UnitX, float.PositiveInfinity, blocks);
        Assert.Equal(290, wall.Point.X, 2);

        // A ball made this frame on the layer, right where the ray starts and ahead of the wall.
        var ball = scene.Ball(new Vector2(0.5f, 0), 3, Vector2.Zero, "Blocks");
        Assert.True(Physics.RaycastHits(origin, Vector2.UnitX, 1, blocks));
        var hit = Physics.CircleCast(new Vector2(-100, 0), 5, Vector2.UnitX, float.PositiveInfinity, blocks);
        Assert.Same(ball.GetComponent<CircleCollider>(), hit.Collider);

        // Gone again: the wall answers once more.
        ball.GameObject.Layer = PhysicsScene.Layer("Enemies");
        Assert.False(Physics.RaycastHits(origin, Vector2.UnitX, 1, blocks));
        Assert.Equal(290, Physics.CircleCast(origin, 5, Vector2.UnitX, float.PositiveInfinity, blocks).Point.X, 2);
    }
}
