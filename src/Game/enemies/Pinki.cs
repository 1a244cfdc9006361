/// <summary>The head of a tail of slimes; once the pill breaks the tail, the whole chain is breakable for that road.</summary>
public class Pinki : Enemy
{
    public int numTiles = 5;
    public Template slimePrefab;
    public List<Slime> tiles = new();
    public bool canKillInThisRoad;
    public SpriteRenderer spriteRenderer;
    public float t;

    protected override void Start()
    {
        base.Start();
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        tiles = new List<Slime>();
        if (slimePrefab == null) return;
        float s = Transform.LocalScale.X;
        // The first joint hangs on the head's own body; each pass then hands its segment's body on
        // as the anchor for the next.
        var previous = body;
        Slime previousSlime = null;
        var p = Transform.Position;
        for (int i = 0; i < numTiles; i++)
        {
            // Each segment starts 0.01 further right and down than the one before, so jointed
            // bodies never start on the same spot: the third sits at (+0.03, -0.03) from the head.
            // All lie one unit further along z than the head.
            var go = slimePrefab.Instantiate(new Vector3(p.X + 0.01f * (i + 1), p.Y - 0.01f * (i + 1), p.Z + 1), null, Transform.Parent);
            go.Transform.LocalScale = new Vector3(2 * s, 2 * s, 1);
            var joint = go.GetComponent<DistanceJoint>();
            if (joint != null)
            {
                joint.Distance = s;
                joint.ConnectedBody = previous;
            }
            var slime = go.GetComponent<Slime>();
            if (slime != null)
            {
                slime.pinki = this;
                // This link carries the chain reaction: Slime.OnDestroy destroys its child, which
                // in turn destroys the next one behind.
                if (previousSlime != null) previousSlime.child = slime;
                tiles.Add(slime);
            }
            previousSlime = slime;
            previous = go.GetComponent<Rigidbody>();
        }
    }

    protected override void Update()
    {
        base.Update();
        // The head shares the segments' blink, which also clears canKillInThisRoad once no road is
        // being drawn.
        Slime.blink(ref canKillInThisRoad, ref t, spriteRenderer);
    }

    protected override void touched(Collider other)
    {
        if (PillEffect.instance != null || canKillInThisRoad)
        {
            SendMessage("destroy");
            // A running pill is used up by this one kill. When only canKillInThisRoad let the road
            // through, there may be no effect, and finishEffect then returns at once.
            PillEffect.finishEffect();
            return;
        }
        killHero(other);
    }

    /// <summary>
    /// Slime.touched calls this after a segment is broken, so the head and the surviving segments
    /// can be broken without another pill until the road ends.
    /// </summary>
    public void childsCanDestroyInThisRoad()
    {
        canKillInThisRoad = true;
        foreach (var slime in tiles)
            if (slime != null) slime.canKillInThisRoad = true;
    }

    public override void destroy()
    {
        foreach (var slime in tiles)
        {
            // Segments destroyed earlier stay in the list, so they are skipped here.
            if (slime == null) continue;
            slime.Transform.SetParent(null);
            Destroy(slime.GameObject);
        }
        base.destroy();
    }
}
