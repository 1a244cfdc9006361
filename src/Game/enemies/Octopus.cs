/// <summary>An octopus with two swaying tentacles, drawn up and down towards the hero's height.</summary>
public class Octopus : Enemy
{
    public int numTiles = 5;
    public List<GameObject> tiles = new();
    public Template slimePrefab;
    public float followVelocity = 1;

    protected override void Start()
    {
        base.Start();
        if (body != null) body.NeverSleep = true;
        tiles = new List<GameObject>();
        buildTentacle(true, new Vector2(-0.5f, -1.5f));
        buildTentacle(false, new Vector2(0.5f, -1.5f));
        // The tentacles hang through the head: none of these pieces may push each other.
        var own = GetComponentsInChildren<Collider>(true);
        // The tiles are created under the octopus's parent, not under the octopus, so its own
        // colliders and theirs are separate sets and each pair has to be named.
        foreach (var tile in tiles)
            foreach (var theirs in tile.GetComponentsInChildren<Collider>(true))
                foreach (var mine in own) Physics.IgnoreCollision(mine, theirs);
        // Replaces the random push that base.Start may have given: the octopus sets off straight
        // up.
        if (body != null) body.Velocity = new Vector2(0, 90);
    }

    /// <summary>
    /// Builds a chain: the first tile hangs from the octopus's body at the anchor, and each later
    /// one from the tile before it. Without a prefab no tiles are added and the octopus works
    /// without tentacles.
    /// </summary>
    void buildTentacle(bool right, Vector2 anchor)
    {
        if (slimePrefab == null) return;
        float s = Transform.LocalScale.X;
        var previous = body;
        var p = Transform.Position;
        for (int i = 0; i < numTiles; i++)
        {
            // A hair apart, so the solver never starts with bodies on one point.
            var tile = slimePrefab.Instantiate(new Vector3(p.X + (right ? -0.01f : 0.01f) * (i + 1), p.Y - 0.01f * (i + 1), p.Z + 1), null, Transform.Parent);
            // As siblings the tiles don't inherit the octopus's scale, so it is applied by hand: a
            // scale of 30 gives tiles of 60 with joints 30 long.
            tile.Transform.LocalScale = new Vector3(2 * s, 2 * s, 1);
            var joint = tile.GetComponent<DistanceJoint>();
            if (joint != null)
            {
                joint.Distance = s;
                joint.ConnectedBody = previous;
                if (i == 0) joint.ConnectedAnchor = anchor;
            }
            var segment = tile.GetComponent<SlimeOctopus>();
            if (segment != null)
            {
                segment.index = i;
                segment.right = right;
                segment.father = previous;
            }
            tiles.Add(tile);
            previous = tile.GetComponent<Rigidbody>();
        }
    }

    protected override void FixedUpdate()
    {
        var hero = Hero.instance;
        if (body == null || hero == null) return;
        // A pull proportional to the height gap, less the current vertical speed as damping. With
        // followVelocity 1, a hero 100 higher and a climb of 40, the force is 60; it reaches zero
        // at a climb of 100 and then turns into a brake.
        float f = followVelocity * (hero.Transform.Position.Y - Transform.Position.Y) - body.Velocity.Y;
        body.AddForce(new Vector2(0, f * FrameRate.forceScale));
    }
}
