/// <summary>Pulled towards the hero, with its speed capped.</summary>
public class FollowPlayer : Behaviour
{
    public float speed = 1;
    public float force;
    public float maxSpeed;
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        // Speed 1 gives a cap of 100 and a force of 50. Both are worked out once, so changing
        // speed later has no effect.
        maxSpeed = speed * 100;
        force = speed * 50;
    }

    protected override void FixedUpdate()
    {
        var hero = Hero.instance;
        if (_body == null || hero == null) return;
        var h = hero.Transform.Position;
        var p = Transform.Position;
        var towards = new Vector2(h.X - p.X, h.Y - p.Y);
        // Normalizing a zero vector gives NaN, which would go straight into the body's force.
        if (towards.LengthSquared() == 0) return;
        _body.AddForce(force * Vector2.Normalize(towards) * FrameRate.forceScale);
    }

    protected override void Update()
    {
        if (_body == null) return;
        var v = EnemySpeed.capped(_body.Velocity, maxSpeed);
        if (v != _body.Velocity) _body.Velocity = v;
    }
}
