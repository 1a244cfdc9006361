namespace Gemfield.Game.Enemies;

/// <summary>
/// Digs in and out at random free places: sand appears, the body rises, it stays a while, then fades
/// and moves on. It is harmless from the moment it has faded until its sand has fully appeared.
/// </summary>
public class Mole : Behaviour
{
    public enum EState { Hide = 0, Show1 = 1, Show2 = 2, Active = 3 }

    public const float TimeShowBody = 0.5f;
    const float Clearance = 40;

    public float TimeShowSand = 3;
    public float TimeActive = 5;
    public SpriteRenderer Sand, Body, Hands;
    public Enemy Enemy;
    public EState State;
    public float Time;
    public int BlocksLayer;
    public float FinalTimeActive;
    Dictionary<EState, Action> _steps;

    protected override void Start()
    {
        _steps = new Dictionary<EState, Action> { [EState.Hide] = Hide, [EState.Show1] = Show1, [EState.Show2] = Show2, [EState.Active] = Active };
        State = EState.Active;
        float r = Random.Range(-1f, 1f);
        FinalTimeActive = TimeActive + r;
        Time = Random.Range(0, TimeActive + r);
        BlocksLayer = Layers.GetMask("Blocks", "Enemies");
        Enemy = GetComponent<Enemy>();
    }

    protected override void Update()
    {
        Time += Gemfield.Engine.Time.Delta;
        _steps[State]();
    }

    void Hide()
    {
        var fade = new Color(1, 1, 1, 1 - Time);
        SetColour(Sand, fade); SetColour(Body, fade); SetColour(Hands, fade);
        if (Time <= 1) return;
        if (Enemy != null) Enemy.Enabled = false;
        var candidate = new Vector2(Random.Range(-225, 225), Random.Range(-450, 452));
        Transform.Position = new Vector3(candidate.X, candidate.Y, 0);
        if (!IsFree(candidate)) return;
        State = EState.Show1;
        Time = 0;
    }

    bool IsFree(Vector2 point)
    {
        // The mole's own colliders do not count against the place it has just jumped to; when one of them
        // is the first found, the others still have to be looked at.
        var hit = Physics.OverlapCircle(point, Clearance, BlocksLayer);
        if (hit == null) return true;
        if (!IsOwn(hit)) return false;
        _found.Clear();
        Physics.OverlapCircleAll(point, Clearance, BlocksLayer, _found);
        foreach (var other in _found)
            if (!IsOwn(other)) return false;
        return true;
    }

    // One list for every search: the mole looks for a place every frame while it hides.
    readonly List<Collider> _found = new(8);

    bool IsOwn(Collider c) => c.AttachedRigidbody?.GameObject == GameObject || c.GameObject == GameObject;

    void Show1()
    {
        if (Sand != null) { var c = Sand.Color; c.A = Time / TimeShowSand; Sand.Color = c; }
        if (Time <= TimeShowSand) return;
        State = EState.Show2;
        Time = 0;
        if (Enemy != null) Enemy.Enabled = true;
    }

    void Show2()
    {
        if (Body != null) { var c = Body.Color; c.A = Time * 2; Body.Color = c; }
        if (Time <= TimeShowBody) return;
        State = EState.Active;
        Time = 0;
        SetColour(Hands, Color.White);
    }

    void Active()
    {
        if (Time <= FinalTimeActive) return;
        State = EState.Hide;
        Time = 0;
        FinalTimeActive = TimeActive + Random.Range(-1f, 1f);
    }

    /// <summary>Whatever stays on the mole is a touch for its enemy rules, so standing still on it kills too.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        Enemy?.Touch(other);
    }

    static void SetColour(SpriteRenderer r, Color c)
    {
        if (r != null) r.Color = c;
    }
}
