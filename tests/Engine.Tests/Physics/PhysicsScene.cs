namespace Gemfield.Engine.Tests.Physics;

/// <summary>A fresh runtime with a physics world and helpers to place blocks and balls in map units.</summary>
sealed class PhysicsScene
{
    public readonly Runtime Runtime;
    public readonly PhysicsWorld World;

    /// <summary>The rectilinear, concave block used across the tests: an L whose notch is the square (50..100, 50..100).</summary>
    public static readonly Vector2[] LBlock = { new(0, 0), new(0, 100), new(50, 100), new(50, 50), new(100, 50), new(100, 0) };

    /// <summary>The 580 × 1000 field's frame, 10 units thick, as one outline with a slit at the lower-left corner.</summary>
    public static readonly Vector2[] FieldFrame =
    {
        new(-300, -510), new(-300, 510), new(300, 510), new(300, -510), new(-300, -510),
        new(-290, -500), new(290, -500), new(290, 500), new(-290, 500), new(-290, -500),
    };

    /// <summary>The frame, the L block and a comb of 40 thin teeth along the top: outlines with many pieces level with one another.</summary>
    public void BlocksWithTeeth()
    {
        Block(FieldFrame);
        Block(LBlock, new Vector2(-200, -200));
        var comb = new List<Vector2> { new(-290, 300), new(-290, 340) };
        for (int i = 1; i < 40; i++) { comb.Add(new Vector2(-290 + i * 14.5f, i % 2 == 0 ? 340 : 320)); comb.Add(new Vector2(-290 + i * 14.5f + 7, i % 2 == 0 ? 320 : 340)); }
        comb.Add(new Vector2(290, 340));
        comb.Add(new Vector2(290, 300));
        Block(comb.ToArray());
    }

    public PhysicsScene()
    {
        Layers.ResetToDefaults();
        PhysicsSettings.ResetToDefaults();
        GameLikeFixture.Define();
        Runtime = new Runtime();
        World = PhysicsWorld.Install(Runtime);
    }

    public static int Layer(string name) => Layers.NameToLayer(name);

    public PolygonCollider Block(Vector2[] points, Vector2 at = default, string layer = "Blocks")
    {
        var go = new GameObject("block") { Layer = Layer(layer) };
        go.Transform.Position = new Vector3(at, 0);
        var c = go.AddComponent<PolygonCollider>();
        c.Points = (Vector2[])points.Clone();
        return c;
    }

    /// <summary>Balls bounce without loss unless told otherwise, so a bounce shows as a reversed velocity.</summary>
    public static readonly PhysicsMaterial Elastic = new() { Friction = 0, Bounciness = 1 };

    public Rigidbody Ball(Vector2 at, float radius, Vector2 velocity, string layer = "Enemies", PhysicsMaterial material = null)
    {
        var go = new GameObject("ball") { Layer = Layer(layer) };
        go.Transform.Position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.Material = material ?? Elastic;
        rb.FreezeRotation = true;
        go.AddComponent<CircleCollider>().Radius = radius;
        rb.Velocity = velocity;
        return rb;
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedDelta);
    }
}
