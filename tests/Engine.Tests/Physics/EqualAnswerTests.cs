namespace Gemfield.Engine.Tests.Physics;

using Physics = Gemfield.Engine.Physics.Physics;

/// <summary>
/// Where two colliders answer a query equally well, the one made first is the answer, however the
/// library's tree happens to be arranged: anything moving elsewhere in the field rearranges it.
/// </summary>
public class EqualAnswerTests
{
    static readonly int _blocks = Layers.GetMask("Blocks");
    static readonly Vector2[] _square = { new(0, 0), new(0, 10), new(10, 10), new(10, 0) };

    public static TheoryData<string> Queries => new() { "ray", "circle cast", "overlap circle", "overlap box", "ray from inside", "every hit" };

    [Theory]
    [MemberData(nameof(Queries))]
    public void TheFirstMadeOfTwoEqualAnswersWinsWhateverTheTree(string query)
    {
        var scene = new PhysicsScene();
        // Two squares meeting along y = 0, both reached at x = 0 by anything coming along y = 0; or, for
        // a ray from inside, two squares on top of each other around its origin.
        bool inside = query == "ray from inside";
        var first = scene.Block(_square, inside ? new Vector2(-5, -5) : new Vector2(0, -10));
        var second = scene.Block(_square, inside ? new Vector2(-5, -5) : Vector2.Zero);
        var random = new System.Random(3);
        var others = new List<PolygonCollider>();
        for (int round = 0; round < 40; round++)
        {
            // Blocks made and destroyed elsewhere rebuild the tree around the two squares.
            for (int i = 0; i < 6; i++)
                others.Add(scene.Block(_square, new Vector2(random.Next(100, 400), random.Next(-300, 300))));
            for (int i = others.Count - 1; i >= 0; i--)
                if (random.Next(3) == 0) { EngineObject.DestroyImmediate(others[i].GameObject); others.RemoveAt(i); }
            scene.Runtime.Frame(Time.FixedDelta);

            Collider answer = query switch
            {
                "ray" => Physics.Raycast(new Vector2(-50, 0), Vector2.UnitX, 100, _blocks).Collider,
                "circle cast" => Physics.CircleCast(new Vector2(-50, 0), 5, Vector2.UnitX, 100, _blocks).Collider,
                "overlap circle" => Physics.OverlapCircle(new Vector2(5, 0), 1, _blocks),
                "overlap box" => Physics.OverlapBox(new Vector2(5, 0), new Vector2(2, 2), 0, _blocks),
                "ray from inside" => Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100, _blocks).Collider,
                _ => Physics.RaycastAll(new Vector2(-50, 0), Vector2.UnitX, 100, _blocks)[0].Collider,
            };
            Assert.Same(first, answer);
        }
        Assert.NotSame(first, second);
    }
}
