/*
 * Checks the drawing order that RenderOrder.Sort makes from the static list Renderer.Live: sorting
 * layer first, then order in layer, then z from far to near, with creation order settling ties.
 * Each test starts a new Runtime, builds its objects and compares their names after sorting. The
 * expected lists hold only the test's own objects, so they rely on renderers from earlier tests
 * being gone.
 */
namespace Gemfield.Engine.Tests.Rendering;

public class RenderOrderTests
{
    // name, sorting layer, order in layer, z
    public static TheoryData<string, (string, int, int, float)[], string> Cases => new()
    {
        { "layer beats order and z", new[] { ("top", 1, -5, 100f), ("bottom", 0, 9, -100f) }, "bottom,top" },
        { "order beats z", new[] { ("near", 0, 2, 50f), ("far", 0, 1, -50f) }, "far,near" },
        { "far z drawn first", new[] { ("near", 0, 0, -1f), ("far", 0, 0, 10f), ("mid", 0, 0, 0f) }, "far,mid,near" },
        { "ties keep creation order", new[] { ("a", 0, 0, 0f), ("b", 0, 0, 0f), ("c", 0, 0, 0f), ("d", 0, 0, 0f) }, "a,b,c,d" },
        { "negative layers first", new[] { ("x", 0, 0, 0f), ("y", -1, 0, 0f) }, "y,x" },
        { "NaN z sorts as zero", new[] { ("nan", 0, 0, float.NaN), ("far", 0, 0, 1f), ("near", 0, 0, -1f) }, "far,nan,near" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SortsIntoDrawingOrder(string why, (string, int, int, float)[] items, string expected)
    {
        _ = new Runtime();
        foreach (var (name, layer, order, z) in items)
        {
            var go = new GameObject(name);
            go.Transform.LocalPosition = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.SortingLayer = layer; r.SortingOrder = order;
        }
        var sorted = new RenderOrder().Sort(Renderer.Live);
        // Assert.True is used because it takes a message, so a failure names the rule that broke.
        Assert.True(expected == string.Join(",", sorted.ToArray().Select(r => r.GameObject.Name)), why);
    }

    [Fact]
    public void SkipsHiddenRenderersAndUsesWorldZ()
    {
        var rt = new Runtime();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 20);
        var child = new GameObject("child");
        // The child keeps its local z of 0, so its world z of 20 comes from the parent and puts it
        // behind "front" at 0.
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<SpriteRenderer>();
        new GameObject("front").AddComponent<SpriteRenderer>();
        // A renderer can be hidden by its own Enabled flag or, as below, by its object being
        // inactive; both must be left out.
        new GameObject("disabled").AddComponent<SpriteRenderer>().Enabled = false;
        var inactive = new GameObject("inactive");
        inactive.AddComponent<MeshRenderer>();
        inactive.SetActive(false);

        // The same instance does both sorts, so entries kept from the first could show up in the
        // second.
        var order = new RenderOrder();
        Assert.Equal(new[] { "child", "front" }, order.Sort(Renderer.Live).ToArray().Select(r => r.GameObject.Name));

        // A second sort after one is gone must not keep the stale entry.
        EngineObject.Destroy(child);
        // Runs a frame so that the destruction has taken effect before the second sort.
        rt.Frame(0.02);
        Assert.Equal(new[] { "front" }, order.Sort(Renderer.Live).ToArray().Select(r => r.GameObject.Name));
    }

    [Fact]
    public void GrowsPastItsInitialCapacity()
    {
        _ = new Runtime();
        // Objects are created from near to far, so the sort has to reverse all 200: z 199 is drawn
        // first and z 0 last.
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("r" + i);
            go.Transform.LocalPosition = new Vector3(0, 0, i);
            go.AddComponent<LineRenderer>();
        }
        var sorted = new RenderOrder().Sort(Renderer.Live);
        Assert.Equal(200, sorted.Length);
        Assert.Equal("r199", sorted[0].GameObject.Name);
        Assert.Equal("r0", sorted[199].GameObject.Name);
    }
}
