/// <summary>A turning beam; travelling particles stream along it until the beam holds its full count.</summary>
public class Laser : Behaviour
{
    public const int numParticlesWhen100Distance = LaserBeam.numParticlesWhen100Distance;

    public Template particlePrefab;
    public float distance = 100;
    /// <summary>Degrees per 1/30-second step.</summary>
    public float rotationSpeed = 1;
    public bool randomRotationDirection;
    public float particleTime = 0.1f;
    public Vector3 startPos;
    public int maxParticles = 10;
    public float lifeTime;
    public Vector3 angle;
    LaserBeam _beam;

    /// <summary>
    /// Reads 0 until Start has created the beam, so the dump can ask at any time.
    /// </summary>
    public int numParticles => _beam?.numParticles ?? 0;

    protected override void Start()
    {
        startPos = new Vector3(1, 0, 0);
        // The beam works out count, lifetime and interval from distance, and the next lines
        // overwrite whatever those three fields held before.
        _beam = new LaserBeam(distance);
        maxParticles = _beam.maxParticles;
        lifeTime = _beam.lifeTime;
        particleTime = _beam.particleTime;
        angle = new Vector3(0, 0, Transform.LocalRotation);
        if (randomRotationDirection && Random.Range(0, 2) == 0) rotationSpeed = -rotationSpeed;
        // The beam's own colliders must not knock other enemies about.
        var own = GetComponent<Rigidbody>();
        foreach (var c in GetComponentsInChildren<Collider>(true))
        {
            // Colliders on the laser's own object, and those attached to its own body, are left
            // out; only separate bodies below it stop meeting enemies.
            if (c.GameObject == GameObject) continue;
            var body = c.AttachedRigidbody;
            if (body != null && body != own) Enemy.ignoreEnemies(body);
        }
    }

    protected override void Update()
    {
        // The angle is accumulated here and written out whole, so a rotation set on the transform
        // from elsewhere is lost on the next update.
        angle.Z += rotationSpeed * FrameRate.perOriginalFrame;
        Transform.LocalRotation = angle.Z;
        if (particlePrefab == null || !_beam.takeParticle(Time.Delta)) return;
        var go = particlePrefab.Instantiate(Transform);
        go.Transform.LocalPosition = startPos;
        go.Transform.LocalScale = Vector3.One;
        var particle = go.GetComponent<LaserParticle>();
        if (particle != null)
        {
            // LaserParticle.Start turns distance into a speed using lifeTime, so both must be set
            // before it runs: 100 and 0.5 give 100 / 30 / 0.5, about 6.7 local units per second.
            particle.distance = distance;
            particle.lifeTime = lifeTime;
        }
    }
}
