/// <summary>Now and then dashes off in a direction with a long free path ahead.</summary>
public class Red : Behaviour
{
    /// <summary>
    /// The probe sweeps a circle, not a thin ray, so a gap narrower than 75 units counts as
    /// blocked.
    /// </summary>
    const float PROBE_RADIUS = 37.5f;

    public float nextMovementFrecuency = 6;
    public float force = 1;
    public float nextMovement;
    public int distanceAllowed;
    readonly RedDash _dash = new();
    Rigidbody _body;
    int _blocks;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _blocks = Layers.GetMask("Blocks");
        distanceAllowed = _dash.distanceAllowed = RedDash.START_DISTANCE;
        // The field is scaled in place, so the default 1 becomes a dash speed of 500.
        force *= 500;
        // The random first delay keeps several of these from dashing together.
        nextMovement = Time.Now + Random.Range(0, nextMovementFrecuency);
    }

    protected override void Update()
    {
        if (Time.Now < nextMovement) return;
        nextMovement = Time.Now + nextMovementFrecuency + Random.Range(-0.5f, 0.5f);
        chooseDash();
    }

    void chooseDash()
    {
        float a = Random.Range(0, 360) * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var hit = Physics.CircleCast(origin, PROBE_RADIUS, d, float.PositiveInfinity, _blocks);
        // The public field is the master copy: it goes in before the judgement and comes back
        // after it. A cast without a hit passes null, which is accepted and leaves the demand
        // unchanged.
        _dash.distanceAllowed = distanceAllowed;
        bool take = _dash.accept(hit ? Vector2.Distance(hit.Point, origin) : null);
        distanceAllowed = _dash.distanceAllowed;
        if (!take)
        {
            // A refusal tries a new direction on the next frame. If each path were 470 long, three
            // refusals would lower 500 to 470, and the fourth try would be taken and raise it to
            // 500 again.
            nextMovement = Time.Now;
            return;
        }
        if (_body != null) _body.Velocity = d * force;
    }
}
