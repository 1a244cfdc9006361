using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The physics world of one runtime. Components register when they become live; their bodies and
/// shapes are built and brought up to date in <see cref="Sync"/> before every step, and in
/// <see cref="SyncChanged"/> before every query, which touches only the components marked changed
/// (a move, layer, shape or enabled state marks them). So changes made anywhere, contact callbacks
/// included, are queued in the components' own fields and never touch the library while it is stepping.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper
{
    internal World World { get; }
    internal Body Ground { get; }
    internal readonly PhysicsQueries Queries;
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly List<DistanceJoint> _joints = new();
    readonly HashSet<long> _ignoredPairs = new();
    readonly ContactTracker _contacts = new();
    readonly KinematicOverlaps _kinematic;
    readonly QueryReportFixtureDelegate _wake;
    readonly List<PhysicsComponent> _changed = new();
    readonly List<PhysicsComponent> _batch = new();
    readonly List<Rigidbody> _massCheck = new();
    readonly List<PolylineCollider> _polylines = new();
    readonly List<PolygonCollider> _polygons = new();
    static readonly Comparison<PhysicsComponent> _latestFirst = static (a, b) => b.Joined.CompareTo(a.Joined);
    long _joined;
    bool _stepping;

    /// <summary>True while the step's results are written back into the transforms: those moves need no sync.</summary>
    internal bool WritingBack;

    PhysicsWorld()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
        LibraryObjects.Warm();
        World = new World(AVec.Zero);
        Ground = World.CreateBody(AVec.Zero, 0, BodyType.Static);
        World.ContactManager.ContactFilter = AllowPair;
        Queries = new PhysicsQueries(this);
        MakeComparers();
        _wake = Wake;
        _kinematic = new KinematicOverlaps(this);
    }

    /// <summary>
    /// A list's Remove asks the runtime's default comparer of its type, made at its first use: the
    /// first body or collider to leave the world would make it mid-play.
    /// </summary>
    static void MakeComparers()
    {
        _ = EqualityComparer<Rigidbody>.Default;
        _ = EqualityComparer<Collider>.Default;
        _ = EqualityComparer<PolylineCollider>.Default;
        _ = EqualityComparer<PolygonCollider>.Default;
        _ = EqualityComparer<DistanceJoint>.Default;
        // Likewise the first sort of changed components (two changed before one query) sets up the
        // runtime's sorting of their type, and the comparison's first call allocates too.
        var sorted = new List<PhysicsComponent> { new Rigidbody(), new Rigidbody() };
        sorted.Sort(_latestFirst);
    }

    /// <summary>Gives the runtime a fresh physics world and returns it.</summary>
    public static PhysicsWorld Install(Runtime runtime)
    {
        var world = new PhysicsWorld();
        runtime.Physics = world;
        PhysicsMaterial.RegisterResources();
        return world;
    }

    /// <summary>The current runtime's world, if one is installed.</summary>
    public static PhysicsWorld Existing => Runtime.Current?.Physics as PhysicsWorld;

    /// <summary>The current runtime's world, installing one on first use.</summary>
    internal static PhysicsWorld Ensure()
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        return rt.Physics as PhysicsWorld ?? Install(rt);
    }

    /// <summary>Bodies in the library's world, not counting the fixed anchor that joints without a connected body hang from.</summary>
    public int BodyCount => World.BodyList.Count - 1;

    /// <summary>
    /// Bytes the library's own step has allocated since this world was made. Everything else a frame
    /// allocates is ours; benchmarks and tests subtract this to see it.
    /// </summary>
    public long LibraryStepBytes { get; private set; }

    /// <summary>Stopwatch ticks the library's own step has taken since this world was made.</summary>
    public long LibraryStepTicks { get; private set; }

    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(PhysicsComponent p)
    {
        if (p.Listed) return;
        p.Listed = true;
        p.Joined = ++_joined;
        if (p.World != this) { p.World = this; p.Changed = false; }
        switch (p)
        {
            case Rigidbody rb: _bodies.Add(rb); break;
            case Collider c:
                _colliders.Add(c);
                // A road's points change in place: queries compare them rather than wait for a mark.
                if (c is PolylineCollider line) _polylines.Add(line);
                if (c is PolygonCollider poly) _polygons.Add(poly);
                break;
            case DistanceJoint j: _joints.Add(j); break;
        }
        p.MarkChanged();
    }

    internal void AddChanged(PhysicsComponent p) => _changed.Add(p);

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "_list")]
    static extern ref List<Body> BodiesOf(BodyCollection collection);

    /// <summary>
    /// Grows the lists ahead for bodies and colliders a pool keeps ready and some more, the library's
    /// list of bodies included (its capacity is all that changes), so they join later without allocating.
    /// </summary>
    internal void MakeRoom(int bodies, int colliders)
    {
        // As many again as live now, for spawns that come without a pool.
        bodies += _bodies.Count;
        colliders += _colliders.Count;
        _bodies.EnsureCapacity(_bodies.Count + bodies);
        _colliders.EnsureCapacity(_colliders.Count + colliders);
        int all = _bodies.Capacity + _colliders.Capacity;
        _changed.EnsureCapacity(all);
        _batch.EnsureCapacity(all);
        _massCheck.EnsureCapacity(all);
        Queries.MakeRoom(_colliders.Capacity);
        var library = BodiesOf(World.BodyList);
        library.EnsureCapacity(library.Count + bodies);
        LibraryObjects.MakeRoom(World, colliders);
    }

    /// <summary>Block outlines in the world, the only shapes whose inside the library's tree does not know.</summary>
    internal IReadOnlyList<PolygonCollider> Polygons => _polygons;

    /// <summary>Counts every build and teardown of a collider's shapes, so what is worked out from them knows when to look again.</summary>
    internal int ShapeEdits;
    int _otherShapeLayers, _otherShapesAt = -1;

    /// <summary>
    /// The layers holding shapes other than block outlines (loops on static bodies). A query whose mask
    /// has none of them can meet only outlines, which answer it from their own index.
    /// </summary>
    internal int LayersWithOtherShapes()
    {
        if (_otherShapesAt == ShapeEdits) return _otherShapeLayers;
        int layers = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Shapes not yet taken out count too: being wrong here only sends a query to the tree.
            if (c.HasShapes && !(c is PolygonCollider p && p.HasInterior)) layers |= c.GameObject is null ? ~0 : c.LayerBit;
        }
        _otherShapeLayers = layers;
        _otherShapesAt = ShapeEdits;
        return layers;
    }

    void Unlist(PhysicsComponent p)
    {
        p.Listed = false;
        if (p is PolylineCollider line) _polylines.Remove(line);
        if (p is PolygonCollider poly) _polygons.Remove(poly);
    }

    /// <summary>A body was moved without pairing its shapes: the library's next step pairs them first.</summary>
    internal void PairMovedLater() => ContactManagerCalls.PairAtNextStep(World);

    /// <summary>Set when a body's write-back moved the object of another body (one nested under it).</summary>
    internal bool CarriedDuringWriteBack;

    // This and the other per-step paths so marked are compiled optimised at their first call: a level's
    // first seconds (and a whole headless minute) would otherwise run them unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(float dt)
    {
        Sync();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep();
        _stepping = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try { World.Step(dt); }
        finally
        {
            LibraryStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            _stepping = false;
            LibraryStepBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        WritingBack = true;
        CarriedDuringWriteBack = false;
        try
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
            // A body's object written before its parent's was carried off by the parent: put it back where its body is.
            // Only a write that moved another body's object can have done that.
            if (CarriedDuringWriteBack)
                for (int i = 0; i < _bodies.Count; i++) if (_bodies[i].MovedSinceWritten) _bodies[i].AfterStep();
        }
        finally { WritingBack = false; }
        _contacts.Collect(World, _kinematic.Finder);
        _contacts.Dispatch();
    }

    /// <summary>Brings the library up to date with the components. Does nothing while the library steps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Sync()
    {
        if (_stepping || World.IsLocked) return;
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var rb = _bodies[i];
            if (rb.Live)
            {
                rb.EnsureBody(this);
                rb.Sync(rb.Changed);
                continue;
            }
            rb.Teardown(this);
            Unlist(rb);
            _bodies.RemoveAt(i);
        }
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (c.Live)
            {
                if (!c.Changed && c.UpToDate) continue;
                if (c.RidesOwnBodyUnchanged()) continue;
                try { c.Sync(this); }
                catch (Exception e) { Debug.LogError($"Physics: collider on '{c.GameObject?.Name}' failed to update: {e}"); c.Teardown(this); }
                continue;
            }
            c.Teardown(this);
            Unlist(c);
            _colliders.RemoveAt(i);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FinishMass();
        SyncJoints();
        for (int i = 0; i < _changed.Count; i++) _changed[i].Changed = false;
        _changed.Clear();
    }

    void SyncJoints()
    {
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (j.Live) { j.Sync(this); continue; }
            j.Teardown(this);
            Unlist(j);
            _joints.RemoveAt(i);
        }
    }

    /// <summary>
    /// Before a query: brings up to date only what changed since the last sync, in the order a full sync
    /// would take it (latest joined first, bodies before colliders). What only contacts care about
    /// (mass, damping, material, filters) waits for the sync before the step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void SyncChanged()
    {
        if (_stepping || World.IsLocked) return;
        for (int i = 0; i < _polylines.Count; i++)
            if (_polylines[i].Live && _polylines[i].GeometryChanged()) _polylines[i].MarkChanged();
        if (_changed.Count == 0) return;
        _batch.Clear();
        _massCheck.Clear();
        TakeChanged(colliders: false);
        for (int i = 0; i < _batch.Count; i++)
        {
            var rb = (Rigidbody)_batch[i];
            if (!rb.Listed) continue;
            if (rb.Live)
            {
                rb.EnsureBody(this);
                rb.Sync(marked: true);
                _massCheck.Add(rb);
                continue;
            }
            rb.Teardown(this);
            Unlist(rb);
            _bodies.Remove(rb);
        }
        // Colliders after the bodies, those a body's move just marked included.
        _batch.Clear();
        TakeChanged(colliders: true);
        for (int i = 0; i < _batch.Count; i++)
        {
            var c = (Collider)_batch[i];
            if (!c.Listed) continue;
            if (c.Live)
            {
                // Marked only because its body moved (a bullet): the body carries the shapes, as in the full sync.
                if (c.RidesOwnBodyUnchanged()) continue;
                try { c.Sync(this); }
                catch (Exception e) { Debug.LogError($"Physics: collider on '{c.GameObject?.Name}' failed to update: {e}"); c.Teardown(this); }
                if (c.AttachedRigidbody != null) _massCheck.Add(c.AttachedRigidbody);
                continue;
            }
            c.Teardown(this);
            Unlist(c);
            _colliders.Remove(c);
        }
        for (int i = 0; i < _massCheck.Count; i++) _massCheck[i].FinishMass();
        _batch.Clear();
        _massCheck.Clear();
        SyncJoints();
        // Joints are few and checked in full above; their marks are done with.
        for (int i = _changed.Count - 1; i >= 0; i--)
            if (_changed[i] is DistanceJoint j) { j.Changed = false; _changed.RemoveAt(i); }
    }

    /// <summary>Moves the changed bodies (or colliders) into the batch, latest joined first.</summary>
    void TakeChanged(bool colliders)
    {
        for (int i = _changed.Count - 1; i >= 0; i--)
        {
            var p = _changed[i];
            if (colliders ? p is not Collider : p is not Rigidbody) continue;
            p.Changed = false;
            _batch.Add(p);
            _changed.RemoveAt(i);
        }
        if (_batch.Count > 1) _batch.Sort(_latestFirst);
    }

    /// <summary>Drops every body and contact; live components rebuild theirs on the next sync.</summary>
    public void Clear()
    {
        _contacts.Clear();
        foreach (var j in _joints) j.Teardown(this);
        foreach (var c in _colliders) c.Teardown(this);
        foreach (var rb in _bodies) rb.Teardown(this);
        _joints.RemoveAll(j => { if (j.Live) return false; Unlist(j); return true; });
        _colliders.RemoveAll(c => { if (c.Live) return false; Unlist(c); return true; });
        _bodies.RemoveAll(b => { if (b.Live) return false; Unlist(b); return true; });
        _ignoredPairs.Clear();
        // Live components rebuild at the next sync, queries included.
        foreach (var c in _colliders) c.MarkChanged();
        foreach (var b in _bodies) b.MarkChanged();
        foreach (var j in _joints) j.MarkChanged();
    }

    internal void SetIgnored(Collider a, Collider b, bool ignore)
    {
        long key = ContactPair.Key(a, b);
        bool changed = ignore ? _ignoredPairs.Add(key) : _ignoredPairs.Remove(key);
        if (!changed) return;
        // Existing contacts are only refiltered when a shape is rebuilt.
        a.ForceRebuild = true;
        b.ForceRebuild = true;
    }

    internal bool IsIgnored(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(ContactPair.Key(a, b));

    bool AllowPair(Fixture fa, Fixture fb) =>
        _ignoredPairs.Count == 0 || fa.Tag is not Collider a || fb.Tag is not Collider b || !_ignoredPairs.Contains(ContactPair.Key(a, b));

    /// <summary>
    /// Wakes every body near these shapes. The library leaves sleeping bodies alone when a static
    /// shape moves or appears next to them, so an enemy at rest would never notice a new road.
    /// </summary>
    internal void WakeAround(List<Fixture> fixtures)
    {
        foreach (var f in fixtures)
        {
            // Computed from the pose: the fixture's stored box lags behind a body placed by code.
            f.Body.GetTransform(out var xf);
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, i);
                World.QueryAABB(_wake, ref box);
            }
        }
    }

    static bool Wake(Fixture f)
    {
        if (f.Body.BodyType != BodyType.Static && !f.Body.Awake) f.Body.Awake = true;
        return true;
    }

    internal void MarkFiltersDirty()
    {
        foreach (var c in _colliders) c.MarkFilterDirty();
    }

    /// <summary>Marks every physics component of this object and its children as changed.</summary>
    internal static void MarkTree(Transform t)
    {
        t.GameObject.NotifyPoseWatchers();
        for (int i = 0; i < t.ChildCount; i++) MarkTree(t.GetChild(i));
    }
}
