/// <summary>A spark that runs out along the laser's beam, fading in and out, and jumps back to run again.</summary>
public class LaserParticle : Behaviour
{
    public float lifeTime = 0.5f;
    /// <summary>Beam length until start, then the speed in the laser's local units per second.</summary>
    public float distance = 100;
    public Vector3 pos;
    public float time;
    public Vector3 startPos;
    public Color c;
    public SpriteRenderer spriteRenderer;

    protected override void Start()
    {
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        pos = Transform.LocalPosition;
        startPos = pos;
        // Local units of the laser, whose scale is 30 map units.
        distance = distance / 30 / lifeTime;
        c = spriteRenderer != null ? spriteRenderer.Color : Color.White;
        c.A = 0;
        if (spriteRenderer != null) spriteRenderer.Color = c;
    }

    protected override void Update()
    {
        time += Time.Delta;
        pos.X += distance * Time.Delta;
        if (time > lifeTime)
        {
            time -= lifeTime;
            pos.X -= lifeTime * distance;
        }
        Transform.LocalPosition = pos;
        if (spriteRenderer != null) spriteRenderer.Color = LaserBeam.particleColour(c, time, lifeTime);
    }
}
