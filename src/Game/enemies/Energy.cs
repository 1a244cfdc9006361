/// <summary>A node of the eye: while active it draws a beam to the eye that kills the hero where it crosses the road.</summary>
public class Energy : Behaviour
{
    public GameObject eye;
    public float timeActive = 3;
    public float timeDisable;
    public LineRenderer lineRenderer;
    int _edgesMask;

    protected override void Awake()
    {
        // An eye assigned beforehand is kept; the search through the parents only fills a gap.
        if (eye == null) eye = GetComponentInParent<Eye>()?.GameObject;
    }

    protected override void Start()
    {
        lineRenderer ??= GetComponentInChildren<LineRenderer>(true);
        if (lineRenderer != null) lineRenderer.Enabled = false;
        _edgesMask = Layers.GetMask("Edges");
        Sounds.loadSound(Sounds.ESound.eye);
    }

    public void activate()
    {
        // The renderer's Enabled flag is the only record of being active, so a node without a
        // renderer can't be activated and never hurts the hero.
        if (lineRenderer == null) return;
        lineRenderer.Enabled = true;
        timeDisable = Time.Now + timeActive;
        // Runs one update at once, so the beam's ends are placed and the road is tested in the
        // same call that shows it.
        Update();
    }

    public void deactivate()
    {
        if (lineRenderer != null) lineRenderer.Enabled = false;
    }

    protected override void Update()
    {
        if (lineRenderer == null || !lineRenderer.Enabled) return;
        // Activated at 10 with timeActive 3, the beam lasts through 13 and goes out on the first
        // update after that. Losing the eye ends it early.
        if (Time.Now > timeDisable || eye == null)
        {
            deactivate();
            return;
        }
        var from = Transform.Position;
        var to = eye.Transform.Position;
        var ends = lineRenderer.Positions;
        if (ends.Count != 2) { ends.Clear(); ends.Add(from); ends.Add(to); }
        else { ends[0] = from; ends[1] = to; }
        var start = new Vector2(from.X, from.Y);
        var towards = new Vector2(to.X, to.Y) - start;
        float length = towards.Length();
        // A node exactly on the eye has no direction, and the division below would give NaN.
        if (length <= 0) return;
        if (Physics.Raycast(start, towards / length, length, _edgesMask))
        {
            Sounds.playSound(Sounds.ESound.eye);
            Hero.instance?.dead();
        }
    }
}
