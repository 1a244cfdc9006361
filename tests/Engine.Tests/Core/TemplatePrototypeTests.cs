/*
 * Checks that repeated builds from one parsed template are independent, by changing the arrays and
 * lists of one instance and then building another. It also checks that each build repeats its
 * warnings, although the data was read only once.
 */
namespace Gemfield.Engine.Tests.Core;

public sealed class Shaper : Behaviour
{
    public Vector2[] Points;
    public List<int> Steps;
    public Mood Mood;
    public Transform Tip;
}

/// <summary>A template is read once and built many times: instances must not share what they can change.</summary>
public class TemplatePrototypeTests
{
    const string Json = """
        {
          "name": "Shape", "layer": "Enemies", "position": [1, 2],
          "components": [
            { "type": "Shaper", "fields": { "points": [[0, 0], [10, 0], [0, 10]], "steps": [4, 5], "mood": "angry", "tip": "@Tip", "nothing": 3 } },
            { "type": "NoSuchComponent" } ],
          "children": [ { "name": "Tip", "position": [0, 7] } ]
        }
        """;

    [Fact]
    public void EveryInstanceGetsItsOwnArraysListsAndReferences()
    {
        new Runtime();
        GameLikeFixture.Define();
        var t = Template.Parse("Prefabs/Shape", Json);
        var a = t.Instantiate().GetComponent<Shaper>();
        var b = t.Instantiate().GetComponent<Shaper>();

        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(0, 10) }, b.Points);
        Assert.NotSame(a.Points, b.Points);
        Assert.NotSame(a.Steps, b.Steps);
        a.Points[1] = new Vector2(99, 99);
        a.Steps.Add(6);
        // Built after the changes to a, so a value shared with the template itself would show here
        // as (99, 99) or a third step.
        var c = t.Instantiate().GetComponent<Shaper>();
        Assert.Equal(new Vector2(10, 0), c.Points[1]);
        Assert.Equal(new List<int> { 4, 5 }, c.Steps);

        Assert.Equal(Mood.Angry, c.Mood);
        Assert.Same(c.Transform.Find("Tip"), c.Tip);
        Assert.NotSame(a.Tip, c.Tip);
        Assert.Equal(new Vector3(1, 2, 0), c.Transform.LocalPosition);
        Assert.Equal(Layers.NameToLayer("Enemies"), c.GameObject.Layer);
    }

    [Fact]
    public void WarningsComeWithEveryBuildAsBefore()
    {
        new Runtime();
        GameLikeFixture.Define();
        // Debug.Recent also holds messages of other tests; a unique path lets Count find only
        // those of this template.
        string path = "Prefabs/Shape-" + Guid.NewGuid().ToString("N");
        var t = Template.Parse(path, Json);
        int Count(string part) => Debug.Recent.Count(l => l.level == Debug.Level.Warning && l.text.Contains(part) && l.text.Contains(path));
        t.Instantiate();
        t.Instantiate();
        // Two builds with one warning each give 2; warning only at the first build would give 1.
        Assert.Equal(2, Count("no field 'nothing'"));
        Assert.Equal(2, Count("unknown component 'NoSuchComponent'"));
    }
}
