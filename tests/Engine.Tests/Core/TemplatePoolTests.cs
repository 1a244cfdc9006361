/*
 * Plays one physics scene under three ways of getting trees from a template and demands identical
 * results, so that pooling stays invisible to game code. Play builds the scene, gives three trees
 * a disturbed first life, destroys them, spawns three more and records those through Describe, the
 * sensor's log and PoolSpark.Trace. The fresh run is the reference for the two pooled ones. The
 * remaining tests cover how old references read between two lives and which trees the pool must
 * refuse to rebuild. PoolSpark.Trace is static, so a run has to clear it first and copy it before
 * the next run starts.
 */
using System.Collections;
using System.Globalization;
using Gemfield.Engine.Rendering;
using Gemfield.Engine.Tests.Physics;

namespace Gemfield.Engine.Tests.Core;

/// <summary>A pooled test object that writes its callbacks, in order and with their frame, to one shared trace.</summary>
public sealed class PoolSpark : Behaviour
{
    public static readonly List<string> Trace = new();

    public string Label = "spark";
    public float Speed = 1;
    public int Updates;
    public int Ticks;
    public float BornAt = -1;
    /// <summary>
    /// Not settable from template data, yet it must restart too: a reused component has to log
    /// "enables=0" in Awake and then "enable 1", as a new one does.
    /// </summary>
    int _enables;

    void Log(string what) => Trace.Add($"{Time.FrameCount}:{Label}:{what}");

    /// <summary>
    /// Prints the fields as Awake finds them, so anything left from an earlier life shows up. With
    /// the template's data the line must read speed=3 and born=-1, not the 99 set during the first
    /// life.
    /// </summary>
    protected override void Awake() => Log($"awake enables={_enables} updates={Updates} ticks={Ticks} speed={Speed} born={BornAt}");
    protected override void OnEnable() => Log("enable " + ++_enables);
    protected override void Start()
    {
        BornAt = Time.Now;
        Log("start");
        StartRoutine(Tick());
    }

    /// <summary>
    /// Adds one tick each time it is resumed. A routine surviving from an earlier life would make
    /// Ticks rise twice as fast, which the rows of Describe would show.
    /// </summary>
    IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    protected override void Update() => Updates++;
    protected override void OnCollisionEnter(Collision c) => Log("enter " + c.GameObject.Name);
    protected override void OnTriggerEnter(Collider other) => Log("trigger " + other.GameObject.Name);
    protected override void OnDisable() => Log("disable");
    protected override void OnDestroy() => Log("destroy");
}

/// <summary>A component holding a list of its own: its trees cannot be rebuilt in place.</summary>
public sealed class PoolHoarder : Behaviour
{
    public readonly List<int> Kept = new();
}

/// <summary>
/// Trees from a pool must be indistinguishable from new ones: the same scene is played with a fresh
/// template, one whose destroyed trees are rebuilt, and one whose trees were built ahead, and every
/// frame of the second lives (fields, routines, pose, body, contacts, callbacks) must read the same.
/// </summary>
public class TemplatePoolTests
{
    const string Json = """
        {
          "name": "Spark", "layer": "Enemies",
          "components": [
            { "type": "Rigidbody", "fields": { "FreezeRotation": true } },
            { "type": "CircleCollider", "fields": { "Radius": 5 } },
            { "type": "PoolSpark", "fields": { "speed": 3 } } ],
          "children": [
            { "name": "Sense", "components": [ { "type": "CircleCollider", "fields": { "Radius": 9, "IsTrigger": true } } ] },
            { "name": "Look", "components": [ { "type": "SpriteRenderer", "fields": { "SortingOrder": 2 } } ] } ]
        }
        """;

    /// <summary>
    /// Fresh leaves pooling off, Reused fills the pool only through destroyed trees, and Reserved
    /// also builds three trees before the first spawn.
    /// </summary>
    enum Mode { Fresh, Reused, Reserved }

    /// <summary>
    /// Rows holds 120 entries, 40 frames of three trees each. First and Second keep the objects
    /// themselves, so that a test can tell by identity whether they were reused.
    /// </summary>
    sealed record Run(List<string> Rows, List<string> Trace, List<string> Sensor, GameObject[] First, GameObject[] Second);

    static Run Play(Mode mode)
    {
        PoolSpark.Trace.Clear();
        var scene = new PhysicsScene();
        scene.Block(PhysicsScene.LBlock, new Vector2(-50, -160));
        // The sensor stands at (0, 20) with radius 30, so the second lives, starting at (-10, 20),
        // (2, 23) and (14, 26), begin inside it, while the first lives start far off at y = 200.
        var sensor = new GameObject("sensor") { Layer = PhysicsScene.Layer("Enemies") };
        sensor.Transform.Position = new Vector3(0, 20, 0);
        sensor.AddComponent<CircleCollider>().IsTrigger = true;
        sensor.GetComponent<CircleCollider>().Radius = 30;
        var recorder = sensor.AddComponent<ContactRecorder>();
        var neighbour = scene.Ball(new Vector2(40, 20), 6, Vector2.Zero);
        neighbour.GameObject.Name = "neighbour";

        var template = Template.Parse("Prefabs/PoolSpark", Json);
        if (mode != Mode.Fresh) template.EnablePooling();
        if (mode == Mode.Reserved) template.Reserve(3);
        scene.Steps(1);

        // First lives: everything a game could change, a timed destroy still pending and a routine running.
        var first = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            first[i] = template.Instantiate(new Vector3(-120 + 20 * i, 200, 0));
            // Awake has already run inside Instantiate and logged under the label "spark"; Start
            // comes with a later step and logs "first0". A reused tree must therefore have its
            // label back at "spark" before its next Awake.
            first[i].GetComponent<PoolSpark>().Label = "first" + i;
        }
        scene.Steps(3);
        foreach (var go in first)
        {
            // From here each change touches state that a rebuild has to put back: layer, tag,
            // scale, active and enabled flags, body settings, and colliders and sprite on the
            // children.
            go.Layer = PhysicsScene.Layer("EnemiesIgnoreBlocks");
            go.Tag = "changed";
            go.Transform.LocalScale = new Vector3(2, 2, 1);
            go.Transform.Find("Look").GameObject.SetActive(false);
            var spark = go.GetComponent<PoolSpark>();
            spark.Speed = 99;
            spark.Enabled = false;
            var body = go.GetComponent<Rigidbody>();
            body.Velocity = new Vector2(70, -10);
            body.Mass = 4;
            body.LinearDamping = 0.5f;
            go.GetComponent<CircleCollider>().Radius = 7;
            go.Transform.Find("Sense").GameObject.GetComponent<CircleCollider>().IsTrigger = false;
            go.Transform.Find("Look").GameObject.GetComponent<SpriteRenderer>().Color = new Color(1, 0, 0, 1);
            // The plain Destroy two steps later comes before this one falls due. If the pending
            // request stayed tied to the object, it could end the second life as well.
            EngineObject.Destroy(go, 0.5f);
        }
        scene.Steps(2);
        foreach (var go in first) EngineObject.Destroy(go);
        scene.Steps(2);
        // Second lives, spawned together onto the sensor and beside the neighbour.
        var second = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            second[i] = template.Instantiate(new Vector3(-10 + 12 * i, 20 + 3 * i, 0));
            second[i].GetComponent<PoolSpark>().Label = "second" + i;
            // The speeds along x are 30, 5 and -20 from starts at -10, 2 and 14, so the outer two
            // close in on the middle one.
            second[i].GetComponent<Rigidbody>().Velocity = new Vector2(30 - 25 * i, -60);
        }
        var rows = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            scene.Steps(1);
            foreach (var go in second) rows.Add(Describe(go, scene.World));
        }
        return new Run(rows, new List<string>(PoolSpark.Trace), recorder.Log, first, second);
    }

    static string Describe(GameObject go, PhysicsWorld world)
    {
        // Vectors, the rotation and the birth time are written with three decimals in a fixed
        // culture; the other values are compared as they print.
        var c = CultureInfo.InvariantCulture;
        var t = go.Transform;
        var spark = go.GetComponent<PoolSpark>();
        var body = go.GetComponent<Rigidbody>();
        var circle = go.GetComponent<CircleCollider>();
        var sense = t.Find("Sense").GameObject.GetComponent<CircleCollider>();
        var look = t.Find("Look").GameObject;
        var sprite = look.GetComponent<SpriteRenderer>();
        // A collider's id orders its contacts: a reused one must count as the newest, as a new one would.
        int newer = world.Colliders.Count(other => other.Id > circle.Id);
        return string.Join(" ",
            go.Name, go.Layer, go.Tag, go.ActiveInHierarchy, t.Parent == null, world.BodyCount,
            t.Position.ToString("F3", c), t.LocalScale.ToString("F3", c), t.Rotation.ToString("F3", c),
            spark.Enabled, spark.Speed, spark.Updates, spark.Ticks, spark.BornAt.ToString("F3", c),
            body.Velocity.ToString("F3", c), body.Mass, body.LinearDamping,
            circle.Radius, sense.IsTrigger, sense.AttachedRigidbody == body, newer,
            look.ActiveSelf, sprite.Color, sprite.SortingOrder, Renderer.Live.Contains(sprite));
    }

    [Fact]
    public void ReusedAndReservedTreesPlayExactlyAsNewOnes()
    {
        var fresh = Play(Mode.Fresh);
        foreach (var mode in new[] { Mode.Reused, Mode.Reserved })
        {
            var pooled = Play(mode);
            Assert.Equal(fresh.Rows, pooled.Rows);
            Assert.Equal(fresh.Trace, pooled.Trace);
            Assert.Equal(fresh.Sensor, pooled.Sensor);
            // The pooled run really handed the same objects out again.
            Assert.All(pooled.Second, s => Assert.Contains(s, pooled.First));
        }
        // Proves that the reference run did not reuse its trees; otherwise pooled runs would be
        // compared with another pooled run.
        Assert.DoesNotContain(fresh.Second[0], fresh.First);
        // The scene had something to show: contacts, the routine and the callbacks of both lives.
        Assert.Contains(fresh.Sensor, l => l.StartsWith("trigger-enter:Spark"));
        Assert.Contains(fresh.Trace, l => l.Contains(":second0:start"));
        Assert.Contains(fresh.Trace, l => l.Contains(":first0:destroy"));
    }

    [Fact]
    public void ADestroyedTreeReadsAsDestroyedUntilItIsHandedOutAgain()
    {
        var scene = new PhysicsScene();
        var template = Template.Parse("Prefabs/PoolSpark", Json);
        template.EnablePooling();
        var go = template.Instantiate(Vector3.Zero);
        var spark = go.GetComponent<PoolSpark>();
        var collider = go.GetComponent<CircleCollider>();
        var child = go.Transform.Find("Sense").GameObject;
        scene.Steps(2);

        EngineObject.Destroy(go);
        // Destroy takes effect during the steps, and the tree must be back in the pool before the
        // next Instantiate.
        scene.Steps(3);
        // The reference itself is not null: engine objects overload ==, which is why IsDestroyed
        // can still be read on a collider that equals null.
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.False(spark);
        Assert.True(collider == null);
        Assert.True(collider.IsDestroyed);
        Assert.Null(GameObject.Find("Spark"));
        Assert.DoesNotContain(go, scene.Runtime.Scenes.Active.RootObjects);

        var again = template.Instantiate(Vector3.Zero);
        Assert.Same(go, again);
        Assert.True(again != null);
        // This reference was taken in the first life and works again, because the component is
        // rebuilt in place along with its tree.
        Assert.True(spark);
    }

    [Fact]
    public void TreesChangedInShapeOrHoldingTheirOwnListsAreNotRebuilt()
    {
        var scene = new PhysicsScene();
        var template = Template.Parse("Prefabs/PoolSpark", Json);
        template.EnablePooling();
        var grown = template.Instantiate(Vector3.Zero);
        // The template has no BoxCollider, so the tree no longer matches the shape it would be
        // rebuilt to.
        grown.AddComponent<BoxCollider>();
        EngineObject.Destroy(grown);
        scene.Steps(2);
        Assert.NotSame(grown, template.Instantiate(Vector3.Zero));

        var hoarding = Template.Parse("Prefabs/PoolHoarder", """{ "name": "Hoard", "components": [ { "type": "PoolHoarder" } ] }""");
        hoarding.EnablePooling();
        hoarding.Reserve(2);
        var a = hoarding.Instantiate(Vector3.Zero);
        // Leaves a mark: if this tree came back, its list would still hold the 1 and the check for
        // an empty Kept would fail.
        a.GetComponent<PoolHoarder>().Kept.Add(1);
        EngineObject.Destroy(a);
        scene.Steps(2);
        var b = hoarding.Instantiate(Vector3.Zero);
        // The reserve held two trees and this is the third spawn, so the pool is tempted to hand
        // out the destroyed one.
        var c = hoarding.Instantiate(Vector3.Zero);
        // Two built ahead are handed out as new; the destroyed one is not taken back.
        Assert.NotSame(a, b);
        Assert.NotSame(a, c);
        Assert.Empty(b.GetComponent<PoolHoarder>().Kept);
        Assert.NotNull(hoarding.Pool().Problem);
    }
}
