/*
 * Instantiates a JSON template twice and checks that the material named in it reaches the
 * Rigidbody, and that a child's trigger collider belongs to the parent's body and follows it
 * through a bounce.
 */
namespace Gemfield.Engine.Tests.Physics;

public class TemplateBodyTests
{
    /// <summary>
    /// The child "sense" has a collider but no Rigidbody of its own, which is why it attaches to
    /// the pill's body.
    /// </summary>
    const string Enemy = """
    {
      "name": "pill", "layer": "Enemies",
      "components": [
        { "type": "Rigidbody", "fields": { "Material": "ShaderMaterials/enemy", "FreezeRotation": true } },
        { "type": "CircleCollider", "fields": { "Radius": 10 } }
      ],
      "children": [
        { "name": "sense", "layer": "Enemies", "position": [0, 0, 0],
          "components": [ { "type": "CircleCollider", "fields": { "Radius": 14, "IsTrigger": true } } ] }
      ]
    }
    """;

    [Fact]
    public void TemplateBodiesGetTheirFieldsAndChildCollidersRideOnThem()
    {
        // Registrations are shared by all tests, so they are saved before the bouncy generator
        // goes in and restored at the end.
        var savedRegistrations = Resources.SaveRegistrations();
        var scene = new PhysicsScene();
        Resources.RegisterGenerator<PhysicsMaterial>(GameLikeFixture.BouncyMaterial);
        scene.Block(PhysicsScene.LBlock);
        var template = Template.Parse("Prefabs/Enemies/pill", Enemy);
        var a = template.Instantiate(new Vector3(-50, 25, 0)).GetComponent<Rigidbody>();
        var b = template.Instantiate(new Vector3(-50, 75, 0)).GetComponent<Rigidbody>();
        Assert.NotSame(a.Material, PhysicsMaterial.Default);
        Assert.Equal(1f, a.Material.Bounciness);
        var sense = a.Transform.Find("sense").GameObject.GetComponent<CircleCollider>();

        // Both pills run right into the block; with bounciness 1 they come back at full speed, so
        // 100 turns into -100.
        a.Velocity = new Vector2(100, 0);
        b.Velocity = new Vector2(100, 0);
        scene.Steps(40);
        Assert.Same(a, sense.AttachedRigidbody);
        Assert.Equal(-100, a.Velocity.X, 0);
        Assert.Equal(-100, b.Velocity.X, 0);
        Resources.RestoreRegistrations(savedRegistrations);
    }
}
