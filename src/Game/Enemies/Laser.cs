using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>A turning beam; travelling particles stream along it until the beam holds its full count.</summary>
public class Laser : Behaviour
{
    public const int NumParticlesWhen100Distance = LaserBeam.NumParticlesWhen100Distance;

    public Template ParticlePrefab;
    public float Distance = 100;
    /// <summary>Degrees per 1/30-second step.</summary>
    public float RotationSpeed = 1;
    public bool RandomRotationDirection;
    public float ParticleTime = 0.1f;
    public Vector3 StartPos;
    public int MaxParticles = 10;
    public float LifeTime;
    public Vector3 Angle;
    LaserBeam _beam;

    public int NumParticles => _beam?.NumParticles ?? 0;

    protected override void Start()
    {
        StartPos = new Vector3(1, 0, 0);
        _beam = new LaserBeam(Distance);
        MaxParticles = _beam.MaxParticles;
        LifeTime = _beam.LifeTime;
        ParticleTime = _beam.ParticleTime;
        Angle = new Vector3(0, 0, Transform.LocalRotation);
        // Particles come from the template's pool, the beam's full count built while the level loads.
        if (ParticlePrefab != null)
        {
            ParticlePrefab.EnablePooling();
            ParticlePrefab.Reserve(MaxParticles);
        }
        if (RandomRotationDirection && Random.Range(0, 2) == 0) RotationSpeed = -RotationSpeed;
        // The beam's own colliders must not knock other enemies about.
        var own = GetComponent<Rigidbody>();
        foreach (var c in GetComponentsInChildren<Collider>(true))
        {
            if (c.GameObject == GameObject) continue;
            var body = c.AttachedRigidbody;
            if (body != null && body != own) Enemy.IgnoreEnemies(body);
        }
    }

    protected override void Update()
    {
        Angle.Z += RotationSpeed * FrameRate.PerOriginalFrame;
        Transform.LocalRotation = Angle.Z;
        if (ParticlePrefab == null || !_beam.TakeParticle(Time.Delta)) return;
        var go = ParticlePrefab.Instantiate(Transform);
        go.Transform.LocalPosition = StartPos;
        go.Transform.LocalScale = Vector3.One;
        var particle = go.GetComponent<LaserParticle>();
        if (particle != null)
        {
            particle.Distance = Distance;
            particle.LifeTime = LifeTime;
        }
    }
}
