/*
 * Sends the pickup off in a random direction and waits for a trigger contact, a capture seen by
 * the block watch, or a lasting block collision with the pill inside. Each of these ends in
 * TakePill, which works once: it starts the effect, removes the object and has the controller
 * check for the level's end.
 */
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>The pill pickup: touched by the road or captured in a block, it starts the pill effect.</summary>
public class Pill : Behaviour
{
    public const float LinearDamping = 1;
    public const string Material = EnemyMaterial.Path;

    public int Velocity = 5000;
    public float AngularVelocity;
    public int BlockLayer;
    Rigidbody _body;
    bool _taken;
    BlockWatch _blocks;

    protected override void Awake()
    {
        BlockLayer = Layers.NameToLayer("Blocks");
        GameObject.Layer = Layers.NameToLayer("Enemies");
        _body = GetComponent<Rigidbody>();
        if (_body != null)
        {
            _body.Material = Resources.Load<PhysicsMaterial>(Material) ?? _body.Material;
            _body.LinearDamping = LinearDamping;
        }
    }

    protected override void Start()
    {
        _blocks.Begin();
        if (_body == null) return;
        if (Velocity != 0)
        {
            var d = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            // Normalising makes the speed equal Velocity whatever was drawn; a draw of exactly
            // zero has no direction and goes right instead.
            _body.Velocity = (d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX) * Velocity;
        }
        if (AngularVelocity != 0) _body.AngularVelocity = AngularVelocity * (Random.Range(0, 2) == 0 ? 1 : -1);
    }

    protected override void Update()
    {
        if (_blocks.CapturedNow(Transform.Position)) TakePill();
    }

    protected override void OnTriggerEnter(Collider other) => TakePill();

    protected override void OnCollisionStay(Collision collision)
    {
        // Contact with a block is not enough by itself; the pill's position must also count as
        // inside one.
        if (collision.GameObject?.Layer == BlockLayer && Enemy.InsideBlock(Transform.Position)) TakePill();
    }

    public void TakePill()
    {
        // A pill touching the road and a block in one step is still one pill.
        if (_taken) return;
        _taken = true;
        PillEffect.StartPillEffect();
        // Unparenting comes before the level check, so the pill has already left its parent when
        // CheckFinishLevel runs.
        Transform.SetParent(null);
        Destroy(GameObject);
        GameController.CheckFinishLevel();
    }
}
