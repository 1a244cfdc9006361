/// <summary>Keeps a moving body from creeping: below <see cref="minVelocity"/> it is sped back up along its way.</summary>
public class MinVelocity : Behaviour
{
    public float minVelocity = 50;
    Rigidbody _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (_body == null) return;
        var v = EnemySpeed.atLeast(_body.Velocity, minVelocity);
        if (v != _body.Velocity) _body.Velocity = v;
    }
}
