namespace Gemfield.Game.Enemies;

/// <summary>Keeps a moving body from creeping: below <see cref="Minimum"/> it is sped back up along its way.</summary>
public class MinVelocity : Behaviour
{
    [DataName("minVelocity")] public float Minimum = 50;
    Rigidbody _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (_body == null) return;
        var v = EnemySpeed.AtLeast(_body.Velocity, Minimum);
        if (v != _body.Velocity) _body.Velocity = v;
    }
}
