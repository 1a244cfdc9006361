/*
 * Covers the way from template JSON to live objects: how data keys find fields, how values,
 * colours and inner references are converted, how a node builds on another template, and how a
 * live tree is cloned. Walker and Tinted are the targets whose fields the data fills, and Walker
 * notes in Awake what it could already see. Bad field values and unknown names must be logged and
 * skipped, while a node that cannot be built must throw and leave no objects. Tests that register
 * templates replace the shared Resources registrations and have to restore them afterwards.
 */
namespace Gemfield.Engine.Tests.Core;

public enum Mood { Calm, Angry }

public sealed class Walker : Behaviour
{
    public int Velocity;
    public float MaxVelocity = 300;
    public Mood Mood;
    public Vector2 Direction;
    public List<int> Steps = new();
    public Transform Eye;
    public GameObject Outside;
    /// <summary>
    /// Tells three cases apart: -1 means Awake did not run, 0 that it ran before the fields were
    /// set, and the template's value that the order was right.
    /// </summary>
    public int AwakeVelocity = -1;
    public int Counter;
    public float TimeChangeSprite;
    /// <summary>
    /// The data name replaces the field's own name: "walkSpeed" finds this field and "pace" finds
    /// nothing.
    /// </summary>
    [DataName("walkSpeed")] public float Pace;
    int _privateState = 7;
    public int PrivateState => _privateState;
    public void Bump() => _privateState++;
    protected override void Awake() => AwakeVelocity = Velocity;
}

public class TemplateTests
{
    const string Json = """
        {
          "name": "Rock", "layer": "Enemies", "position": [10, 20, 0], "rotation": 45, "scale": 2,
          "components": [ { "type": "Walker", "fields": {
              "velocity": 60, "mood": "angry", "direction": [1, -1], "steps": [1, 2, 3], "eye": "@Eye" } } ],
          "children": [ { "name": "Eye", "position": [0, 5] } ]
        }
        """;

    [Fact]
    public void InstantiateSetsFieldsBeforeAwakeAndResolvesInnerReferences()
    {
        new Runtime();
        GameLikeFixture.Define();
        var t = Template.Parse("Prefabs/Rock", Json);
        var go = t.Instantiate();
        var w = go.GetComponent<Walker>();
        // Layer 9 is what the name "Enemies" resolves to here.
        Assert.Equal(("Rock", 9), (go.Name, go.Layer));
        Assert.Equal(60, w.AwakeVelocity);
        Assert.Equal(Mood.Angry, w.Mood);
        Assert.Equal(new Vector2(1, -1), w.Direction);
        Assert.Equal(new[] { 1, 2, 3 }, w.Steps);
        Assert.Same(go.Transform.Find("Eye"), w.Eye);
        // The single number 2 in the data scales all three axes.
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);

        var second = t.Instantiate(new Vector3(1, 2, 3));
        Assert.NotSame(go, second);
        // The position passed in replaces the template's own (10, 20, 0).
        Assert.Equal(new Vector3(1, 2, 3), second.Transform.Position);
    }

    /// <summary>
    /// Each row pairs a data key with the field it must find, null meaning no match. Case and
    /// underscores are ignored, so TIME_CHANGE_SPRITE reaches TimeChangeSprite and privateState
    /// reaches _privateState.
    /// </summary>
    [Theory]
    [InlineData("velocity", nameof(Walker.Velocity))]
    [InlineData("Velocity", nameof(Walker.Velocity))]
    [InlineData("maxVelocity", nameof(Walker.MaxVelocity))]
    [InlineData("TIME_CHANGE_SPRITE", nameof(Walker.TimeChangeSprite))]
    [InlineData("privateState", "_privateState")]
    [InlineData("walkSpeed", nameof(Walker.Pace))]
    [InlineData("pace", null)]
    [InlineData("noSuchField", null)]
    public void DataKeysFindTheirFieldWhateverItsCase(string key, string field) =>
        Assert.Equal(field, FieldValues.FindField(typeof(Walker), key)?.Name);

    [Fact]
    public void AKeyThatMatchesNoFieldIsLoggedAndTheOthersStillApply()
    {
        new Runtime();
        // Messages before this mark belong to earlier work; only later ones may satisfy the check
        // for the warning.
        int mark = Debug.Recent.Count;
        var go = Template.Parse("Prefabs/Odd", """
            { "name": "Odd", "components": [ { "type": "Walker", "fields": { "noSuchField": 1, "walkSpeed": 2.5, "maxVelocity": 7 } } ] }
            """).Instantiate();
        var w = go.GetComponent<Walker>();
        Assert.Equal((2.5f, 7f), (w.Pace, w.MaxVelocity));
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning && l.text.Contains("Walker has no field 'noSuchField'"));
    }

    [Fact]
    public void NodeBasedOnAnotherTemplatePatchesItsComponents()
    {
        new Runtime();
        var savedRegistrations = Resources.SaveRegistrations();
        Resources.ResetRegistrations();
        var rock = Template.Parse("Prefabs/Rock", Json);
        // Answers for the rock alone. The null for any other path makes "Prefabs/Missing" a
        // template that cannot be found, which must be logged without stopping the level.
        Resources.RegisterGenerator<Template>(p => p == "Prefabs/Rock" ? rock : null);
        var layout = Template.Parse("Prefabs/Levels/1a", """
            { "name": "Level", "children": [
                { "template": "Prefabs/Rock", "position": [-100, 0], "components": [ { "type": "Walker", "fields": { "velocity": 90 } } ] },
                { "template": "Prefabs/Missing" } ] }
            """);
        var level = layout.Instantiate();
        var w = level.Transform.GetChild(0).GetComponent<Walker>();
        Assert.Equal(90, w.Velocity);
        // The level's 90 has to replace the rock's 60 before Awake runs; patching a finished rock
        // would leave 60 here. Mood is not patched and keeps the rock's value.
        Assert.Equal(90, w.AwakeVelocity);
        Assert.Equal(Mood.Angry, w.Mood);
        Assert.Equal(new Vector3(-100, 0, 0), w.Transform.LocalPosition);
        Assert.Contains(Debug.Recent, l => l.text.Contains("Prefabs/Missing"));
        Resources.RestoreRegistrations(savedRegistrations);
    }

    /// <summary>
    /// The cases are a rotation that is not a number, a component without a type, a child that is
    /// not an object, and a template whose child is based on itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Odd", "rotation": "left", "position": [1, 2] }""")]
    [InlineData("""{ "name": "Odd", "components": [ { "fields": { "velocity": 1 } } ] }""")]
    [InlineData("""{ "name": "Odd", "children": [ { "name": "Eye" }, 5 ] }""")]
    [InlineData("""{ "name": "Odd", "children": [ { "template": "Prefabs/Odd" } ] }""")]
    public void ANodeThatCannotBeBuiltFailsAsDataAndLeavesNothingBehind(string json)
    {
        var rt = new Runtime();
        var savedRegistrations = Resources.SaveRegistrations();
        try
        {
            Resources.ResetRegistrations();
            var odd = Template.Parse("Prefabs/Odd", json);
            // Lets the template find itself by path, which the last case needs to start its
            // endless nesting.
            Resources.RegisterGenerator<Template>(p => p == "Prefabs/Odd" ? odd : null);
            var keep = new GameObject("keep");
            // The caller catches what bad data throws; a template that starts from itself must not overflow the stack.
            var e = Record.Exception(() => odd.Instantiate());
            Assert.True(e is InvalidOperationException or FormatException or KeyNotFoundException, $"threw {e}");
            // The root made beforehand must be the only one left, so a half-built tree may not
            // stay in the scene.
            Assert.Equal(new[] { keep }, rt.Scenes.Active.RootObjects);
        }
        finally { Resources.RestoreRegistrations(savedRegistrations); }
    }

    [Fact]
    public void BadFieldValuesAreLoggedAndSkipped()
    {
        new Runtime();
        var go = Template.Parse("Prefabs/Bad", """
            { "components": [ { "type": "Walker", "fields": { "velocity": "fast", "nope": 1, "maxVelocity": 5 } },
                              { "type": "NoSuchComponent" } ] }
            """).Instantiate();
        var w = go.GetComponent<Walker>();
        // "fast" cannot become an int, so Velocity keeps its 0, and the bad entries do not stop
        // maxVelocity from replacing 300 with 5.
        Assert.Equal((0, 5f), (w.Velocity, w.MaxVelocity));
        Assert.Contains(Debug.Recent, l => l.text.Contains("nope"));
        Assert.Contains(Debug.Recent, l => l.text.Contains("NoSuchComponent"));
    }

    [Fact]
    public void CloneCopiesCurrentStateAndRemapsReferencesInsideTheCopy()
    {
        var rt = new Runtime();
        var outside = new GameObject("outside");
        var go = Template.Parse("Prefabs/Rock", Json).Instantiate();
        var w = go.GetComponent<Walker>();
        w.Counter = 5;
        w.Outside = outside;
        // Raises the private value to 8, so that the 7 expected on the copy proves it was not
        // carried over.
        w.Bump();
        go.Transform.Position = new Vector3(3, 4, 0);

        var copy = GameObject.Instantiate(go);
        var cw = copy.GetComponent<Walker>();
        Assert.Equal(5, cw.Counter);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Same(copy.Transform.Find("Eye"), cw.Eye);
        // The target lies outside the cloned tree and stays shared, whereas Eye lies inside and
        // must point to the copy's own child.
        Assert.Same(outside, cw.Outside);
        Assert.NotSame(w.Steps, cw.Steps);
        Assert.Equal(w.Steps, cw.Steps);
        // Private state that is not marked for copying starts fresh, as on a new object.
        Assert.Equal(7, cw.PrivateState);
        Assert.Equal(60, cw.AwakeVelocity);
    }
}

public sealed class Tinted : Component
{
    public Color Tint;
    public Color[] Palette;
}

public class ColourFieldTests
{
    [Fact]
    public void ColoursReadFromHexArraysAndObjectsAndBadOnesAreLogged()
    {
        new Runtime();
        var go = Template.Parse("Prefabs/Tint", """
            { "components": [ { "type": "Tinted", "fields": {
                "tint": "#FF000080", "palette": [ [0, 1, 0], { "R": 0, "G": 0, "B": 1, "A": 0.5 }, "#fff" ] } } ] }
            """).Instantiate();
        var t = go.GetComponent<Tinted>();
        // The last hex pair is alpha: 80 is 128 in decimal, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), t.Tint);
        // One palette mixes an array without alpha, an object with named channels and the
        // three-digit hex form, so the format is chosen for each element.
        Assert.Equal(new[] { new Color(0, 1, 0), new Color(0, 0, 1, 0.5f), Color.White }, t.Palette);

        var bad = Template.Parse("Prefabs/Bad", """{ "components": [ { "type": "Tinted", "fields": { "tint": "reddish" } } ] }""").Instantiate();
        // A colour that cannot be read leaves the field at its default.
        Assert.Equal(default, bad.GetComponent<Tinted>().Tint);
        Assert.Contains(Debug.Recent, l => l.text.Contains("reddish"));
    }
}
