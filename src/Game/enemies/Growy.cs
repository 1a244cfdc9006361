/// <summary>A blob whose size breathes; walls squeeze its largest size down.</summary>
public class Growy : Behaviour
{
    public int minSize = 30;
    public int maxSize = 80;
    public float speed = 1;
    public float currentMaxSize;
    public float time;
    public Vector3 scale;
    public int blockLayer;
    readonly GrowyPulse _pulse = new();

    protected override void Awake() => blockLayer = Layers.NameToLayer("Blocks");

    protected override void Start()
    {
        _pulse.minSize = minSize;
        _pulse.maxSize = maxSize;
        _pulse.speed = speed;
        _pulse.begin();
        sync();
    }

    protected override void Update()
    {
        float size = _pulse.step(Time.Delta);
        scale = new Vector3(size, size, Transform.LocalScale.Z);
        Transform.LocalScale = scale;
        sync();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject?.Layer != blockLayer) return;
        // Every physics step against a wall: a line each time only where someone reads the log.
        if (App.IsDevelopmentBuild) Debug.Log("Growy touches " + collision.GameObject.Name);
        _pulse.squeeze(Time.Delta);
        sync();
    }

    void sync()
    {
        time = _pulse.time;
        speed = _pulse.speed;
        currentMaxSize = _pulse.currentMaxSize;
    }
}
