/*
 * Pulls its body towards the hero with a force of constant size in each physics step, and trims
 * the velocity once per frame. Start derives force and cap from Speed, so values put into Force or
 * MaxSpeed earlier are overwritten.
 */
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>Pulled towards the hero, with its speed capped.</summary>
public class FollowPlayer : Behaviour
{
    public float Speed = 1;
    public float Force;
    public float MaxSpeed;
    Rigidbody _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        MaxSpeed = Speed * 100;
        Force = Speed * 50;
    }

    protected override void FixedUpdate()
    {
        var hero = Hero.Instance;
        if (_body == null || hero == null) return;
        var h = hero.Transform.Position;
        var p = Transform.Position;
        var towards = new Vector2(h.X - p.X, h.Y - p.Y);
        // On the hero's exact spot there is no direction, and normalising a zero vector would give
        // NaN.
        if (towards.LengthSquared() == 0) return;
        _body.AddForce(Force * Vector2.Normalize(towards) * FrameRate.ForceScale);
    }

    protected override void Update()
    {
        if (_body == null) return;
        var v = EnemySpeed.Capped(_body.Velocity, MaxSpeed);
        if (v != _body.Velocity) _body.Velocity = v;
    }
}
