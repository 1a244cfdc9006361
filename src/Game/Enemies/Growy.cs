namespace Gemfield.Game.Enemies;

/// <summary>A blob whose size breathes; walls squeeze its largest size down.</summary>
public class Growy : Behaviour
{
    public int MinSize = 30;
    public int MaxSize = 80;
    public float Speed = 1;
    public float CurrentMaxSize;
    public float Time;
    public Vector3 Scale;
    public int BlockLayer;
    readonly GrowyPulse _pulse = new();

    protected override void Awake() => BlockLayer = Layers.NameToLayer("Blocks");

    protected override void Start()
    {
        _pulse.MinSize = MinSize;
        _pulse.MaxSize = MaxSize;
        _pulse.Speed = Speed;
        _pulse.Begin();
        Sync();
    }

    protected override void Update()
    {
        float size = _pulse.Step(Gemfield.Engine.Time.Delta);
        Scale = new Vector3(size, size, Transform.LocalScale.Z);
        Transform.LocalScale = Scale;
        Sync();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject?.Layer != BlockLayer) return;
        // Every physics step against a wall: a line each time only where someone reads the log.
        if (App.IsDevelopmentBuild) Debug.Log("Growy touches " + collision.GameObject.Name);
        _pulse.Squeeze(Gemfield.Engine.Time.Delta);
        Sync();
    }

    void Sync()
    {
        Time = _pulse.Time;
        Speed = _pulse.Speed;
        CurrentMaxSize = _pulse.CurrentMaxSize;
    }
}
