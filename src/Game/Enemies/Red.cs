/*
 * Waits until NextMovement, then probes one random direction with a circle cast against the blocks
 * and lets RedDash judge the free path. An accepted direction replaces the velocity outright; a
 * refused one leaves the body as it was.
 */
namespace Gemfield.Game.Enemies;

/// <summary>Now and then dashes off in a direction with a long free path ahead.</summary>
public class Red : Behaviour
{
    const float ProbeRadius = 37.5f;

    public float NextMovementFrecuency = 6;
    public float Force = 1;
    public float NextMovement;
    public int DistanceAllowed;
    readonly RedDash _dash = new();
    Rigidbody _body;
    int _blocks;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _blocks = Layers.GetMask("Blocks");
        DistanceAllowed = _dash.DistanceAllowed = RedDash.StartDistance;
        // Scales the configured value once, so a Force of 1 becomes a dash speed of 500.
        Force *= 500;
        NextMovement = Time.Now + Random.Range(0, NextMovementFrecuency);
    }

    protected override void Update()
    {
        if (Time.Now < NextMovement) return;
        NextMovement = Time.Now + NextMovementFrecuency + Random.Range(-0.5f, 0.5f);
        ChooseDash();
    }

    void ChooseDash()
    {
        float a = Random.Range(0, 360) * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var hit = Physics.CircleCast(origin, ProbeRadius, d, float.PositiveInfinity, _blocks);
        // The public field is the working value: it is copied in before the judgement and read
        // back after it.
        _dash.DistanceAllowed = DistanceAllowed;
        bool take = _dash.Accept(hit ? Vector2.Distance(hit.Point, origin) : null);
        DistanceAllowed = _dash.DistanceAllowed;
        if (!take)
        {
            // Makes the next try due on the next frame. If every probe found 470 free, the demand
            // would fall 500, 490, 480, 470, and the fourth try would be taken.
            NextMovement = Time.Now;
            return;
        }
        if (_body != null) _body.Velocity = d * Force;
    }
}
