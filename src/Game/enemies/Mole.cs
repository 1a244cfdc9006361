/// <summary>
/// Digs in and out at random free places: sand appears, the body rises, it stays a while, then fades
/// and moves on. It is harmless from the moment it has faded until its sand has fully appeared.
/// </summary>
public class Mole : Behaviour
{
    public enum EState { hide = 0, show1 = 1, show2 = 2, active = 3 }

    public const float TIME_SHOW_BODY = 0.5f;
    const float CLEARANCE = 40;

    public float timeShowSand = 3;
    public float timeActive = 5;
    public SpriteRenderer sand, body, hands;
    public Enemy enemy;
    public EState state;
    public float time;
    public int blocksLayer;
    public float finalTimeActive;
    Dictionary<EState, Action> _steps;

    protected override void Start()
    {
        _steps = new Dictionary<EState, Action> { [EState.hide] = hide, [EState.show1] = show1, [EState.show2] = show2, [EState.active] = active };
        state = EState.active;
        float r = Random.Range(-1f, 1f);
        finalTimeActive = timeActive + r;
        time = Random.Range(0, timeActive + r);
        blocksLayer = Layers.GetMask("Blocks", "Enemies");
        enemy = GetComponent<Enemy>();
    }

    protected override void Update()
    {
        time += Time.Delta;
        _steps[state]();
    }

    void hide()
    {
        var fade = new Color(1, 1, 1, 1 - time);
        setColour(sand, fade); setColour(body, fade); setColour(hands, fade);
        if (time <= 1) return;
        if (enemy != null) enemy.Enabled = false;
        var candidate = new Vector2(Random.Range(-225, 225), Random.Range(-450, 452));
        Transform.Position = new Vector3(candidate.X, candidate.Y, 0);
        if (!isFree(candidate)) return;
        state = EState.show1;
        time = 0;
    }

    bool isFree(Vector2 point)
    {
        // The mole's own colliders do not count against the place it has just jumped to; when one of them
        // is the first found, the others still have to be looked at.
        var hit = Physics.OverlapCircle(point, CLEARANCE, blocksLayer);
        if (hit == null) return true;
        if (!isOwn(hit)) return false;
        foreach (var other in Physics.OverlapCircleAll(point, CLEARANCE, blocksLayer))
            if (!isOwn(other)) return false;
        return true;
    }

    bool isOwn(Collider c) => c.AttachedRigidbody?.GameObject == GameObject || c.GameObject == GameObject;

    void show1()
    {
        if (sand != null) { var c = sand.Color; c.A = time / timeShowSand; sand.Color = c; }
        if (time <= timeShowSand) return;
        state = EState.show2;
        time = 0;
        if (enemy != null) enemy.Enabled = true;
    }

    void show2()
    {
        if (body != null) { var c = body.Color; c.A = time * 2; body.Color = c; }
        if (time <= TIME_SHOW_BODY) return;
        state = EState.active;
        time = 0;
        setColour(hands, Color.White);
    }

    void active()
    {
        if (time <= finalTimeActive) return;
        state = EState.hide;
        time = 0;
        finalTimeActive = timeActive + Random.Range(-1f, 1f);
    }

    /// <summary>Whatever stays on the mole is a touch for its enemy rules, so standing still on it kills too.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        enemy?.touch(other);
    }

    static void setColour(SpriteRenderer r, Color c)
    {
        if (r != null) r.Color = c;
    }
}
