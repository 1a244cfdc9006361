/*
 * Builds a tail of NumTiles slimes, joined one behind the other from the head, and decides what a
 * touch on the head does. While the pill runs or CanKillInThisRoad is set, a touch destroys the
 * head; otherwise it goes to KillHero. Destroying the head takes its remaining slimes along.
 */
namespace Gemfield.Game.Enemies;

/// <summary>The head of a tail of slimes; once the pill breaks the tail, the whole chain is breakable for that road.</summary>
public class Pinki : Enemy
{
    public int NumTiles = 5;
    public Template SlimePrefab;
    public List<Slime> Tiles = new();
    public bool CanKillInThisRoad;
    public SpriteRenderer SpriteRenderer;
    public float T;

    protected override void Start()
    {
        base.Start();
        SpriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        Tiles = new List<Slime>();
        if (SlimePrefab == null) return;
        float s = Transform.LocalScale.X;
        var previous = Body;
        Slime previousSlime = null;
        var p = Transform.Position;
        for (int i = 0; i < NumTiles; i++)
        {
            var go = SlimePrefab.Instantiate(new Vector3(p.X + 0.01f * (i + 1), p.Y - 0.01f * (i + 1), p.Z + 1), null, Transform.Parent);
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
                slime.Pinki = this;
                // Child points away from the head, so following it from any slime leads to the
                // tail's end.
                if (previousSlime != null) previousSlime.Child = slime;
                Tiles.Add(slime);
            }
            previousSlime = slime;
            previous = go.GetComponent<Rigidbody>();
        }
    }

    protected override void Update()
    {
        base.Update();
        // The flag and timer go by reference, so the shared blink routine can change this head's
        // own copies.
        Slime.Blink(ref CanKillInThisRoad, ref T, SpriteRenderer);
    }

    protected override void Touched(Collider other)
    {
        if (PillEffect.Instance != null || CanKillInThisRoad)
        {
            // The message goes out before FinishEffect clears PillEffect.Instance, so code it
            // reaches can still see that the pill was running. If only the flag allowed this,
            // FinishEffect finds no effect and returns.
            SendMessage("destroy");
            PillEffect.FinishEffect();
            return;
        }
        KillHero(other);
    }

    public void ChildsCanDestroyInThisRoad()
    {
        // Head and slimes each hold their own flag, so both must be set for the whole chain to
        // become breakable.
        CanKillInThisRoad = true;
        foreach (var slime in Tiles)
            if (slime != null) slime.CanKillInThisRoad = true;
    }

    public override void Destroy()
    {
        foreach (var slime in Tiles)
        {
            if (slime == null) continue;
            slime.Transform.SetParent(null);
            Destroy(slime.GameObject);
        }
        base.Destroy();
    }
}
