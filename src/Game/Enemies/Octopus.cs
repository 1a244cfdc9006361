/*
 * Builds two chains of NumTiles bodies hanging from the head, then steers the head vertically with
 * a force in each physics step. Start has to build both chains before it switches collisions off,
 * because that step walks the Tiles list they fill.
 */
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>An octopus with two swaying tentacles, drawn up and down towards the hero's height.</summary>
public class Octopus : Enemy
{
    public int NumTiles = 5;
    public List<GameObject> Tiles = new();
    public Template SlimePrefab;
    public float FollowVelocity = 1;

    protected override void Start()
    {
        base.Start();
        if (Body != null) Body.NeverSleep = true;
        Tiles = new List<GameObject>();
        BuildTentacle(true, new Vector2(-0.5f, -1.5f));
        BuildTentacle(false, new Vector2(0.5f, -1.5f));
        // The tentacles hang through the head: none of these pieces may push each other.
        var own = GetComponentsInChildren<Collider>(true);
        // The tiles are created under the head's parent, not under the head, so own holds no tile
        // colliders and each pair joins a head collider with a tile collider.
        foreach (var tile in Tiles)
            foreach (var theirs in tile.GetComponentsInChildren<Collider>(true))
                foreach (var mine in own) Physics.IgnoreCollision(mine, theirs);
        if (Body != null) Body.Velocity = new Vector2(0, 90);
    }

    void BuildTentacle(bool right, Vector2 anchor)
    {
        if (SlimePrefab == null) return;
        float s = Transform.LocalScale.X;
        var previous = Body;
        var p = Transform.Position;
        for (int i = 0; i < NumTiles; i++)
        {
            // A hair apart, so the solver never starts with bodies on one point.
            var tile = SlimePrefab.Instantiate(new Vector3(p.X + (right ? -0.01f : 0.01f) * (i + 1), p.Y - 0.01f * (i + 1), p.Z + 1), null, Transform.Parent);
            tile.Transform.LocalScale = new Vector3(2 * s, 2 * s, 1);
            var joint = tile.GetComponent<DistanceJoint>();
            if (joint != null)
            {
                // With a head scale of 30 the pieces are scaled to 60 and each joint is 30 long,
                // so the tentacle grows with the head.
                joint.Distance = s;
                joint.ConnectedBody = previous;
                // Only the first piece joins the head, so only it takes the offset that sets the
                // two tentacles apart.
                if (i == 0) joint.ConnectedAnchor = anchor;
            }
            var segment = tile.GetComponent<SlimeOctopus>();
            if (segment != null)
            {
                segment.Index = i;
                segment.Right = right;
                segment.Father = previous;
            }
            Tiles.Add(tile);
            previous = tile.GetComponent<Rigidbody>();
        }
    }

    protected override void FixedUpdate()
    {
        var hero = Hero.Instance;
        if (Body == null || hero == null) return;
        // The height gap times FollowVelocity acts as a wanted speed, and the present speed is
        // taken off it. With the hero 100 above and a factor of 1, rising at 40 leaves a push of
        // 60, and rising at 100 leaves none.
        float f = FollowVelocity * (hero.Transform.Position.Y - Transform.Position.Y) - Body.Velocity.Y;
        Body.AddForce(new Vector2(0, f * FrameRate.ForceScale));
    }
}
