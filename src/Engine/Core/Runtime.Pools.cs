namespace Gemfield.Engine;

// What the runtime keeps for template pools: room made ahead in its lists, and letting go of a destroyed tree before reuse.
public sealed partial class Runtime
{
    readonly List<TemplatePool> _pools = new();
    int _roomBehaviours, _roomRoots, _roomRenderers, _roomBodies, _roomColliders;

    /// <summary>
    /// Grows the frame's lists ahead for a tree a pool keeps ready (its behaviours, renderers, bodies
    /// and colliders, all kept trees alive at once), so handing it out later allocates nothing.
    /// </summary>
    internal void MakeRoom(GameObject tree)
    {
        _roomRoots++;
        CountRoom(tree);
        KeepRoom();
    }

    /// <summary>
    /// Grows the lists (the physics world's and the library's included) for every kept tree on top of
    /// what is live now: the rest of a level wakes after its pools have made their room, and would use
    /// it up. Runs at every level's load, pools or not. The library's tree hands out its grown nodes
    /// only where it would have grown, so when this runs changes nothing but the capacity.
    /// </summary>
    internal void KeepRoom()
    {
        // Room too for as many again as live now: some spawns come without a pool (a slime boss's
        // children, a cell that divides), mostly in a level's first moments.
        int behaviours = _behaviours.Count + _roomBehaviours, roots = (Scenes.Active?.RootObjects.Count ?? 0) + _roomRoots;
        _behaviours.EnsureCapacity(_behaviours.Count + behaviours);
        _updates.EnsureCapacity(_updates.Count + behaviours);
        _lateUpdates.EnsureCapacity(_lateUpdates.Count + behaviours);
        _fixedUpdates.EnsureCapacity(_fixedUpdates.Count + behaviours);
        _toStart.EnsureCapacity(behaviours);
        _destroyQueue.EnsureCapacity(roots);
        _destroyBatch.EnsureCapacity(roots);
        Scenes.Active?.MakeRoom(roots);
        Rendering.Renderer.All.EnsureCapacity(2 * Rendering.Renderer.All.Count + _roomRenderers);
        (Physics as Gemfield.Engine.Physics.PhysicsWorld)?.MakeRoom(_roomBodies, _roomColliders);
    }

    void CountRoom(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            switch (comps[i])
            {
                case Behaviour: _roomBehaviours++; break;
                case Rendering.Renderer: _roomRenderers++; break;
                case Gemfield.Engine.Physics.Rigidbody: _roomBodies++; break;
                case Gemfield.Engine.Physics.Collider: _roomColliders++; break;
            }
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) CountRoom(kids[i].GameObject);
    }

    /// <summary>The pools holding trees of the current scene (probes and tests read their counts).</summary>
    internal IReadOnlyList<TemplatePool> Pools => _pools;

    /// <summary>Pools holding objects of this runtime's scene: emptied when the scene goes.</summary>
    internal void AddPool(TemplatePool pool) { if (!_pools.Contains(pool)) _pools.Add(pool); }

    /// <summary>
    /// Lets go of what the runtime itself still holds for a destroyed tree that goes back to a pool:
    /// its routines and its timed destroys, which would otherwise reach the object once it is reused.
    /// </summary>
    internal void ForgetTree(GameObject root)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (TemplatePool.InTree(_delayedDestroys[i].obj, root)) _delayedDestroys.RemoveAt(i);
        if (Routines.Count > 0) StopRoutinesInTree(root);
    }

    void StopRoutinesInTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Routines.StopAll(b);
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++) StopRoutinesInTree(kids[i].GameObject);
    }
}
