using Gemfield.Engine.Physics;

namespace Gemfield.Engine;

/// <summary>
/// Trees of one template kept to be handed out without allocating. A destroyed tree comes back after
/// its destroy callbacks have run and stays destroyed (null to every old reference) until a later
/// frame, once the physics world has let go of its bodies and contacts and the runtime of its
/// routines, timed destroys and pending starts; then the next instantiation rebuilds it in place, as
/// the template would build a new one (fields, ids, order in every engine list), and wakes it.
/// Trees changed in shape while alive (a component or child added, a child taken away) are left to
/// the garbage collector. A template that cannot be rebuilt in place only gets trees built ahead,
/// never woken, each handed out once as new.
/// </summary>
internal sealed class TemplatePool
{
    readonly Queue<PooledTree> _free = new();
    readonly Queue<GameObject> _stock = new();
    readonly TemplatePrototype _prototype;
    Runtime _runtime;

    public TemplatePool(TemplatePrototype prototype, string path)
    {
        _prototype = prototype;
        Path = path;
        Problem = prototype.PoolProblem();
        if (Problem == null) prototype.PrepareRebuild();
    }

    public string Path { get; }
    /// <summary>Why destroyed trees are not rebuilt in place, or null when they are.</summary>
    public string Problem { get; }
    bool Rebuilds => Problem == null;
    /// <summary>Trees built anew, handed out again, and destroyed ones not taken back (for probes and tests).</summary>
    public int Built, Reused, Dropped;
    /// <summary>Trees the spawners of this scene asked to keep ready.</summary>
    public int Reserved;

    /// <summary>Trees waiting to be handed out: destroyed ones and ones built ahead.</summary>
    public int ReadyCount => _free.Count + _stock.Count;
    public int FreeCount => _free.Count;

    /// <summary>Marks a tree just built from the template as one to come back here.</summary>
    public void Adopt(GameObject root)
    {
        if (root == null) return;
        BindRuntime();
        Built++;
        if (Rebuilds) root.PoolOwner ??= new PooledTree(this, root);
    }

    /// <summary>Keeps a tree just built (not woken) to be handed out later.</summary>
    public void Keep(GameObject root)
    {
        if (root == null) return;
        Adopt(root);
        PrepareSpares(root);
        _runtime.MakeRoom(root);
        if (Rebuilds)
        {
            // Destroyed at once, it waits with the returned ones and is rebuilt like them.
            _runtime.DestroyNow(root);
            return;
        }
        root.Scene?.RemoveRoot(root);
        _stock.Enqueue(root);
    }

    void BindRuntime()
    {
        var current = Runtime.Current;
        if (_runtime == current) return;
        _free.Clear();
        _stock.Clear();
        Reserved = 0;
        _runtime = current;
        current?.AddPool(this);
    }

    /// <summary>Called by the runtime once a tree of this pool is destroyed.</summary>
    public void Return(GameObject root)
    {
        var tree = root.PoolOwner;
        if (tree == null || tree.Root != root) return;
        // Only whole trees come back: one inside another pooled tree goes with it, and one reshaped
        // while alive would not be what the template builds.
        if (_runtime != Runtime.Current || InsidePooledTree(root) || !_prototype.Collect(root, ref tree.Nodes))
        {
            root.PoolOwner = null;
            Dropped++;
            return;
        }
        tree.ReturnedFrame = Time.FrameCount;
        _runtime.ForgetTree(root);
        _free.Enqueue(tree);
    }

    /// <summary>
    /// A tree for an instantiation in the scene, not yet woken: the oldest returned one rebuilt in place
    /// once the engine has let go of it, else one built ahead; null when there is none.
    /// </summary>
    public GameObject Take(Scene scene)
    {
        BindRuntime();
        if (_free.Count > 0 && Ready(_free.Peek()))
        {
            var tree = _free.Dequeue();
            _prototype.Rebuild(tree.Nodes, scene);
            Reused++;
            return tree.Root;
        }
        if (_stock.Count == 0) return null;
        var root = _stock.Dequeue();
        // It joins the scene now, last among the roots, and its colliders count from now, as a new tree's would.
        scene?.AddRoot(root);
        RenewIds(root);
        Reused++;
        return root;
    }

    public void Clear()
    {
        _free.Clear();
        _stock.Clear();
        Reserved = 0;
        _runtime = null;
    }

    static void PrepareSpares(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c) c.PrepareSpares();
            else if (comps[i] is Rigidbody rb) rb.PrepareSpare();
        }
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) PrepareSpares(kids[i].GameObject);
    }

    static void RenewIds(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) c.RenewId();
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) RenewIds(kids[i].GameObject);
    }

    static bool InsidePooledTree(GameObject root)
    {
        for (var t = root.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.PoolOwner != null) return true;
        return false;
    }

    static bool Ready(PooledTree tree)
    {
        if (tree.ReturnedFrame >= Time.FrameCount) return false;
        var nodes = tree.Nodes;
        for (int n = 0; n < nodes.Length; n++)
        {
            var comps = nodes[n].Components;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Behaviour b when b.AwaitingStart: return false;
                    case PhysicsComponent p when p.Listed || p.Changed: return false;
                }
                if (comps[i] is Collider c && (c.PairCount != 0 || c.Fixtures.Count != 0)) return false;
                if (comps[i] is Rigidbody rb && rb.Body != null) return false;
            }
        }
        return true;
    }

    /// <summary>True when the object (or the component's object) is the root or lies under it.</summary>
    internal static bool InTree(EngineObject obj, GameObject root)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (t.GameObject == (object)root) return true;
        return false;
    }
}
