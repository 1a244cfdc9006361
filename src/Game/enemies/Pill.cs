/// <summary>The pill pickup: touched by the road or captured in a block, it starts the pill effect.</summary>
public class Pill : Behaviour
{
    public const float LINEAR_DAMPING = 1;
    public const string MATERIAL = "ShaderMaterials/enemy";

    public int velocity = 5000;
    public float angularVelocity;
    public int blockLayer;
    Rigidbody _body;
    bool _taken;
    BlockWatch _blocks;

    protected override void Awake()
    {
        blockLayer = Layers.NameToLayer("Blocks");
        GameObject.Layer = Layers.NameToLayer("Enemies");
        _body = GetComponent<Rigidbody>();
        if (_body != null)
        {
            // The body keeps the material it has when the load yields null.
            _body.Material = Resources.Load<PhysicsMaterial>(MATERIAL) ?? _body.Material;
            _body.LinearDamping = LINEAR_DAMPING;
        }
    }

    protected override void Start()
    {
        _blocks.begin();
        if (_body == null) return;
        if (velocity != 0)
        {
            // Normalising leaves only the direction random, so the speed is exactly velocity. A
            // draw of (0, 0) has no direction to normalise, so it falls back to the x axis.
            var d = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            _body.Velocity = (d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX) * velocity;
        }
        // The field gives the size of the spin and a coin flip its sense, so the sign set on it
        // does not decide which way the pill turns.
        if (angularVelocity != 0) _body.AngularVelocity = angularVelocity * (Random.Range(0, 2) == 0 ? 1 : -1);
    }

    protected override void Update()
    {
        if (_blocks.capturedNow(Transform.Position)) takePill();
    }

    protected override void OnTriggerEnter(Collider other) => takePill();

    protected override void OnCollisionStay(Collision collision)
    {
        // Touching a block is not enough: the pill's position must also pass Enemy.insideBlock.
        if (collision.GameObject?.Layer == blockLayer && Enemy.insideBlock(Transform.Position)) takePill();
    }

    public void takePill()
    {
        // A pill touching the road and a block in one step is still one pill.
        if (_taken) return;
        _taken = true;
        PillEffect.startPillEffect();
        // Destroy leaves the object in place until the frame is over, so the pill is detached
        // first and no longer hangs under its parent when checkFinishLevel runs.
        Transform.SetParent(null);
        Destroy(GameObject);
        GameController.checkFinishLevel();
    }
}
