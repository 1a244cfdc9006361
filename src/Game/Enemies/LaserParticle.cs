namespace Gemfield.Game.Enemies;

/// <summary>A spark that runs out along the laser's beam, fading in and out, and jumps back to run again.</summary>
public class LaserParticle : Behaviour
{
    public float LifeTime = 0.5f;
    /// <summary>Beam length until start, then the speed in the laser's local units per second.</summary>
    public float Distance = 100;
    public Vector3 Pos;
    public float Time;
    public Vector3 StartPos;
    public Color C;
    public SpriteRenderer SpriteRenderer;

    protected override void Start()
    {
        SpriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        Pos = Transform.LocalPosition;
        StartPos = Pos;
        // Local units of the laser, whose scale is 30 map units.
        Distance = Distance / 30 / LifeTime;
        C = SpriteRenderer != null ? SpriteRenderer.Color : Color.White;
        C.A = 0;
        if (SpriteRenderer != null) SpriteRenderer.Color = C;
    }

    protected override void Update()
    {
        Time += Gemfield.Engine.Time.Delta;
        Pos.X += Distance * Gemfield.Engine.Time.Delta;
        if (Time > LifeTime)
        {
            Time -= LifeTime;
            Pos.X -= LifeTime * Distance;
        }
        Transform.LocalPosition = Pos;
        if (SpriteRenderer != null) SpriteRenderer.Color = LaserBeam.ParticleColour(C, Time, LifeTime);
    }
}
