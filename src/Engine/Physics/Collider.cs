using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using U = Gemfield.Engine.Physics.PhysicsUnits;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Base of the shapes attached to scene objects. A collider rides on the <see cref="Rigidbody"/> of
/// its object or nearest parent; without one it is a static collider that follows its object's
/// transform. The public fields are plain values; changes apply before the next step or query.
/// </summary>
public abstract class Collider : PhysicsComponent
{
    [Serialized] bool _isTrigger;
    [Serialized] bool _enabled = true;
    [Serialized] Vector2 _offset;

    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; MarkChanged(); } }
    public bool Enabled { get => _enabled; set { _enabled = value; MarkChanged(); } }
    /// <summary>Shift of the shape in the object's local space, map units.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; MarkChanged(); } }

    static int _nextId;
    /// <summary>Orders contacts by age; a collider taken from a pool gets a new one, as a new collider would.</summary>
    internal int Id = Interlocked.Increment(ref _nextId);
    /// <summary>Contact pairs the tracker still holds for this collider; a pooled one waits until none is left.</summary>
    internal int PairCount;

    internal void RenewId() => Id = Interlocked.Increment(ref _nextId);

    internal bool ForceRebuild;
    internal int QueryMark;
    [KeepOnReuse] internal readonly List<Fixture> Fixtures = new();
    /// <summary>Fixtures this collider had, rebuilt instead of new ones when the shapes come back.</summary>
    [KeepOnReuse] readonly List<Fixture> _spareFixtures = new();
    const int MaxSpareFixtures = 2;
    Body _body;
    Body _ownBody;
    Rigidbody _owner;
    ShapeFrame _frame;
    bool _builtEnabled, _builtTrigger, _builtOnStatic;
    int _builtLayer = -1, _builtExclusion;
    PhysicsMaterial _builtMaterial;
    Vector2 _builtOffset;
    [KeepOnReuse] DistanceProxy[][] _proxies;
    Vector3 _ownPosition;
    float _ownRotation;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody AttachedRigidbody => _owner;

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    internal bool HasShapes => Fixtures.Count > 0;

    internal Body Body => _body;

    /// <summary>Builds the library shapes in body space. Return none for degenerate geometry.</summary>
    internal abstract void BuildShapes(ShapeFrame frame, bool onStaticBody, List<Shape> into);

    /// <summary>True when the subclass's geometry fields differ from what was last built.</summary>
    internal abstract bool GeometryChanged();

    /// <summary>Records the geometry fields as built.</summary>
    internal abstract void RememberGeometry();

    /// <summary>
    /// Rewrites the built shapes for changed geometry without new fixtures, when the shapes keep their
    /// kind and child count; false asks for a rebuild.
    /// </summary>
    internal virtual bool Reshape(ShapeFrame frame) => false;

    /// <summary>Whether a world point (metres) lies inside; open shapes have no inside.</summary>
    internal virtual bool ContainsPoint(AVec worldPoint)
    {
        for (int i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref worldPoint)) return true;
        return false;
    }

    static readonly List<Shape> _shapeBuffer = new();

    /// <summary>
    /// Nothing a sync would change: no mark since the last one, and what marks cannot see (the
    /// body's filter and material, points changed in place, a rebuild asked for) is as built.
    /// </summary>
    internal bool UpToDate
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            if (ForceRebuild || _body == null || _body.World == null || _builtLayer < 0) return false;
            if (_owner != null)
            {
                if (!_owner.Live || _owner.ExclusionMask != _builtExclusion) return false;
                var material = _owner.Material ?? PhysicsMaterial.Default;
                if (!ReferenceEquals(material, _builtMaterial)) return false;
                if (Fixtures.Count > 0 && (Fixtures[0].Friction != material.Friction || Fixtures[0].Restitution != material.Bounciness)) return false;
            }
            else if (!ReferenceEquals(PhysicsMaterial.Default, _builtMaterial)) return false;
            return !GeometryChanged();
        }
    }

    /// <summary>
    /// A shape on its own object's body that only moved with it: the body carries the move, so a
    /// sync would find nothing to do. Code-moved bullets take this path every step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool RidesOwnBodyUnchanged()
    {
        var owner = _owner;
        if (owner == null || owner.GameObject != GameObject || !owner.Live || owner.Body != _body || _ownBody != null) return false;
        if (Enabled != _builtEnabled || IsTrigger != _builtTrigger || Offset != _builtOffset || GameObject.Layer != _builtLayer) return false;
        if ((owner.BodyType == RigidbodyType.Static) != _builtOnStatic || !UpToDate) return false;
        var scale = Transform.LossyScale;
        if (!new ShapeFrame(Vector2.Zero, 0, new Vector2(scale.X, scale.Y)).Near(_frame)) return false;
        // The first rigidbody on the object is the one a full sync would pick.
        return ReferenceEquals(GameObject.GetComponent<Rigidbody>(), owner);
    }

    internal void Sync(PhysicsWorld world)
    {
        var owner = GetComponentInParent<Rigidbody>();
        if (owner != null && !owner.Live) owner = null;
        Body target;
        if (owner != null)
        {
            target = owner.EnsureBody(world);
            DropOwnBody(world);
        }
        else target = EnsureOwnBody(world);

        var frame = ShapeFrame.Of(Transform, owner?.Transform);
        bool onStatic = owner == null || owner.BodyType == RigidbodyType.Static;
        var material = owner?.Material ?? PhysicsMaterial.Default;
        int exclusion = owner?.ExclusionMask ?? 0;
        // The library does not look for new pairs when a filter widens, so a changed filter means new shapes.
        bool filterChanged = _builtLayer >= 0 && (GameObject.Layer != _builtLayer || exclusion != _builtExclusion);
        bool structural = ForceRebuild || filterChanged || target != _body || _owner != owner || (_body != null && _body.World == null)
            || Enabled != _builtEnabled || IsTrigger != _builtTrigger || onStatic != _builtOnStatic || Offset != _builtOffset;
        bool geometry = !structural && (!frame.Near(_frame) || GeometryChanged());
        // A shape that only changed size or points is rewritten where it is: new fixtures each frame are garbage.
        bool reshaped = geometry && Enabled && Fixtures.Count > 0 && Reshape(frame);
        bool rebuild = structural || (geometry && !reshaped);
        if (reshaped)
        {
            _frame = frame;
            RememberGeometry();
            if (owner != null) owner.MassDirty = true;
            // Setting the pose moves the shapes' boxes in the tree and pairs them at once, as new fixtures would be.
            _body.GetTransform(out var xf);
            _body.SetTransform(ref xf.p, _body.Rotation);
        }
        if (rebuild)
        {
            world.ShapeEdits++;
            RemoveFixtures();
            _body = target;
            _owner = owner;
            _frame = frame;
            _builtEnabled = Enabled;
            _builtTrigger = IsTrigger;
            _builtOnStatic = onStatic;
            _builtOffset = Offset;
            ForceRebuild = false;
            RememberGeometry();
            if (Enabled) CreateFixtures(frame, onStatic);
            _builtLayer = -1;
            _builtMaterial = null;
            if (owner != null) owner.MassDirty = true;
        }
        if (_builtLayer < 0) ApplyFilter(exclusion);
        if (!ReferenceEquals(material, _builtMaterial) || (Fixtures.Count > 0 && (Fixtures[0].Friction != material.Friction || Fixtures[0].Restitution != material.Bounciness)))
            ApplyMaterial(material);
        bool moved = _ownBody != null && FollowTransform();
        if ((rebuild || reshaped || moved) && Fixtures.Count > 0) world.WakeAround(Fixtures);
    }

    void CreateFixtures(ShapeFrame frame, bool onStatic)
    {
        _shapeBuffer.Clear();
        try { BuildShapes(frame, onStatic, _shapeBuffer); }
        catch (Exception e)
        {
            Debug.LogWarning($"Physics: {GetType().Name} on '{GameObject.Name}' has unusable geometry: {e.Message}");
            _shapeBuffer.Clear();
        }
        foreach (var shape in _shapeBuffer)
        {
            var f = LibraryObjects.CreateFixture(_body, shape, _spareFixtures);
            f.Tag = this;
            f.IsSensor = IsTrigger;
            Fixtures.Add(f);
        }
        _shapeBuffer.Clear();
        // Made with the shapes: the first cast or overlap test against this collider comes mid-play.
        if (!RefreshProxies()) MakeProxies();
    }

    /// <summary>Rewrites the cached distance proxies for the shapes just built, when they keep their layout; false drops them.</summary>
    internal virtual bool RefreshProxies() => false;

    /// <summary>Makes what a build will need ahead (a pooled tree kept ready allocates nothing later).</summary>
    internal void PrepareSpares()
    {
        Fixtures.EnsureCapacity(1);
        PrepareShapes();
    }

    /// <summary>The library objects of this kind of shape, made ahead.</summary>
    internal virtual void PrepareShapes() { }

    internal bool HasSpares => _spareFixtures.Count > 0;

    /// <summary>Proxies laid out for one fixture of this shape, for a build to rewrite (see <see cref="RefreshProxies"/>).</summary>
    internal void PrepareProxies(Shape shape)
    {
        if (_proxies != null) return;
        _proxies = new DistanceProxy[1][];
        _proxies[0] = new DistanceProxy[shape.ChildCount];
        for (int c = 0; c < shape.ChildCount; c++) _proxies[0][c] = new DistanceProxy(shape, c);
    }
    internal void AddSpare(Fixture f) { if (_spareFixtures.Count < MaxSpareFixtures) _spareFixtures.Add(f); }

    internal void MarkFilterDirty() => ForceRebuild = true;

    void ApplyFilter(int exclusion)
    {
        _builtLayer = GameObject.Layer;
        _builtExclusion = exclusion;
        int layer = Math.Clamp(_builtLayer, 0, 31);
        var category = (Category)(1 << layer);
        var collides = (Category)(PhysicsSettings.GetCollisionMask(layer) & ~exclusion);
        foreach (var f in Fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != collides) f.CollidesWith = collides;
        }
    }

    void ApplyMaterial(PhysicsMaterial m)
    {
        _builtMaterial = m;
        foreach (var f in Fixtures) { f.Friction = m.Friction; f.Restitution = m.Bounciness; }
    }

    /// <summary>The layer bit this collider was filed under, for query masks.</summary>
    internal int LayerBit => 1 << Math.Clamp(GameObject.Layer, 0, 31);

    Body EnsureOwnBody(PhysicsWorld world)
    {
        if (_ownBody != null && _ownBody.World != null) return _ownBody;
        var t = Transform;
        _ownBody = world.World.CreateBody(U.ToWorld(Rigidbody.Flat(t.Position)), t.Rotation * U.DegToRad, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        _ownBody.Tag = this;
        _ownPosition = t.Position;
        _ownRotation = t.Rotation;
        return _ownBody;
    }

    bool FollowTransform()
    {
        var t = Transform;
        var p = t.Position;
        float r = t.Rotation;
        if (p == _ownPosition && r == _ownRotation) return false;
        _ownPosition = p;
        _ownRotation = r;
        _ownBody.SetTransform(U.ToWorld(p.X, p.Y), r * U.DegToRad);
        return true;
    }

    void DropOwnBody(PhysicsWorld world)
    {
        if (_ownBody == null) return;
        if (_body == _ownBody) { Fixtures.Clear(); _body = null; }
        if (_ownBody.World != null) world.World.Remove(_ownBody);
        _ownBody = null;
    }

    void RemoveFixtures()
    {
        if (_body != null && _body.World != null)
            foreach (var f in Fixtures) _body.Remove(f);
        // Circles are kept to be made again (one whose body already left the world too: the body
        // forgets it when it is reused); other shapes are rebuilt from their points anyway.
        for (int i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].Shape is CircleShape && _spareFixtures.Count < MaxSpareFixtures) _spareFixtures.Add(Fixtures[i]);
        // The proxies stay for the next build to rewrite or drop; with no fixtures nothing reads them.
        Fixtures.Clear();
    }

    internal void Teardown(PhysicsWorld world)
    {
        world.ShapeEdits++;
        RemoveFixtures();
        if (_owner != null) _owner.MassDirty = true;
        DropOwnBody(world);
        _body = null;
        _owner = null;
    }

    /// <summary>True once the distance proxies of the current shapes are built.</summary>
    internal bool HasProxies => _proxies != null && _proxies.Length == Fixtures.Count;

    /// <summary>Distance proxies per fixture and child, built with the shapes; the library allocates one per call otherwise.</summary>
    internal ref DistanceProxy Proxy(int fixture, int child)
    {
        if (_proxies == null || _proxies.Length != Fixtures.Count) MakeProxies();
        return ref _proxies[fixture][child];
    }

    void MakeProxies()
    {
        _proxies = new DistanceProxy[Fixtures.Count][];
        for (int i = 0; i < Fixtures.Count; i++)
        {
            var shape = Fixtures[i].Shape;
            _proxies[i] = new DistanceProxy[shape.ChildCount];
            for (int c = 0; c < shape.ChildCount; c++) _proxies[i][c] = new DistanceProxy(shape, c);
        }
    }
}
