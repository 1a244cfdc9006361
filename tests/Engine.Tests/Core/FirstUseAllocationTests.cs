using Gemfield.Engine.Tests.Physics;

namespace Gemfield.Engine.Tests.Core;

using Physics = Gemfield.Engine.Physics.Physics;

/// <summary>A behaviour only these tests use, so its type is seen for the first time here.</summary>
public sealed class FirstReuseMote : Behaviour
{
    public float Speed = 2;
    public int Updates;
    protected override void Update() => Updates++;
}

/// <summary>
/// Things done for the first time mid-play (the first block contact, the first reuse of a pooled tree,
/// a walk after a collection) must not allocate: each such frame was a hitch in a steady level.
/// </summary>
[Collection("Expected messages")]
public class FirstUseAllocationTests
{
    [Fact]
    public void ALayerMaskAllocatesNothing()
    {
        new PhysicsScene();
        Layers.GetMask("Default");
        long bytes = SteadyAllocation.Of(() => Layers.GetMask("Blocks", "Enemies"));
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AFreshWorldsFirstQueryThatFindsSomethingAllocatesNothing()
    {
        // A query of another world first, so only what belongs to this world can show.
        var warm = new PhysicsScene();
        warm.Block(PhysicsScene.LBlock);
        Physics.Raycast(new Vector2(25, 25), Vector2.UnitX, 1, Physics.AllLayers);

        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock);
        scene.World.Sync();
        bool hit = false;
        long bytes = SteadyAllocation.Of(() => hit = Physics.Raycast(new Vector2(25, 25), Vector2.UnitX, 1, Physics.AllLayers));
        Assert.True(hit, "the ray starts inside the block and must report it");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void APooledTreesFirstReuseAllocatesNothing()
    {
        var scene = new PhysicsScene();
        var template = Template.Parse("Prefabs/FirstReuseMote", """
            {
              "name": "Mote", "layer": "Enemies",
              "components": [
                { "type": "Rigidbody", "fields": { "FreezeRotation": true } },
                { "type": "CircleCollider", "fields": { "Radius": 4 } },
                { "type": "FirstReuseMote", "fields": { "speed": 5 } } ]
            }
            """);
        template.EnablePooling();
        template.Reserve(2);
        scene.Steps(2);

        GameObject mote = null;
        long bytes = SteadyAllocation.Of(() => mote = template.Instantiate(new Vector3(-100, 200, 0)));
        scene.Steps(1);
        Assert.Equal(5, mote.GetComponent<FirstReuseMote>().Speed);
        Assert.Equal(1, mote.GetComponent<FirstReuseMote>().Updates);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AWalkCopyAfterACollectionAllocatesNothing()
    {
        var items = new List<GameObject> { new("a"), new("b"), new("c") };
        using (Snapshot<GameObject>.Of(items)) { }
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        int seen = 0;
        long bytes = SteadyAllocation.Of(() =>
        {
            using var copy = Snapshot<GameObject>.Of(items);
            seen = copy.Count;
        });
        Assert.Equal(3, seen);
        Assert.Equal(0, bytes);
    }
}
