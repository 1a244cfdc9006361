using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using U = Gemfield.Engine.Physics.PhysicsUnits;

namespace Gemfield.Engine.Physics;

/// <summary>
/// A physics body for its object and the colliders on it and its children. The public fields are
/// plain values (templates set them); changes are picked up before the next step or query.
/// Velocity and angular velocity are live.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    public RigidbodyType BodyType { get => _bodyType; set { _bodyType = value; if (GameObject != null) PhysicsWorld.MarkTree(Transform); } }
    [Serialized] RigidbodyType _bodyType = RigidbodyType.Dynamic;
    public float Mass = 1;
    public float LinearDamping;
    public float AngularDamping = 0.05f;
    /// <summary>Multiplier of <see cref="PhysicsSettings.Gravity"/>; the game plays without gravity.</summary>
    public float GravityScale;
    public bool FreezeRotation;
    /// <summary>Pins the body where it is: it still touches and triggers, but nothing moves it.</summary>
    public bool FreezePosition;
    public bool NeverSleep;
    /// <summary>Off takes the body and its colliders out of the simulation and of queries.</summary>
    public bool Simulated { get => _simulated; set { _simulated = value; MarkChanged(); } }
    [Serialized] bool _simulated = true;
    /// <summary>Layer bits this body's colliders neither collide with nor trigger on.</summary>
    public int ExclusionMask;
    public PhysicsMaterial Material;

    internal Body Body;
    /// <summary>The library body this component had before, made again instead of a new one.</summary>
    [KeepOnReuse] Body _spareBody;
    internal bool MassDirty;
    Vector2 _velocity;
    float _angularVelocity;
    Vector2 _pendingForce;
    Vector2? _pendingMove;
    // The world pose last given to or taken from the body: a parent that moves changes it too.
    Vector3 _writtenPosition;
    float _writtenRotation;
    RigidbodyType _appliedType;
    float _appliedMass = float.NaN;
    Vector2 _pinned;

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? U.ToMap(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null) Body.LinearVelocity = U.ToWorld(value);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * U.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * U.DegToRad;
        }
    }

    /// <summary>The body's position in map units (the object's position until the body exists).</summary>
    public Vector2 Position => Body != null ? U.ToMap(Body.Position) : Flat(Transform.Position);

    /// <summary>The world point of a point given in this object's local coordinates.</summary>
    public Vector2 GetWorldPoint(Vector2 local) => Flat(Transform.TransformPoint(new Vector3(local, 0)));

    /// <summary>Adds a force (mass × units/s²) for the next physics step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body != null) Body.ApplyForce(U.ToWorld(force));
        else _pendingForce += force;
    }

    /// <summary>Places the body at this point before the next step.</summary>
    public void MovePosition(Vector2 position)
    {
        _pendingMove = position;
        MarkChanged();
    }

    // Colliders on this object and its children ride on this body or fall back to their own.
    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (GameObject != null) PhysicsWorld.MarkTree(Transform);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (GameObject != null) PhysicsWorld.MarkTree(Transform);
    }

    /// <summary>Makes the library body a build will need ahead (a pooled tree kept ready allocates nothing later).</summary>
    internal void PrepareSpare() => _spareBody ??= new Body();

    internal Body EnsureBody(PhysicsWorld world)
    {
        if (Body != null && Body.World != null) return Body;
        var t = Transform;
        Body = LibraryObjects.CreateBody(world.World, U.ToWorld(Flat(t.Position)), t.Rotation * U.DegToRad, ToLibrary(BodyType), ref _spareBody);
        Body.Tag = this;
        Body.IgnoreGravity = true;
        _appliedType = BodyType;
        _pinned = Flat(t.Position);
        ApplySettings();
        Body.LinearVelocity = U.ToWorld(_velocity);
        Body.AngularVelocity = _angularVelocity * U.DegToRad;
        if (_pendingForce != Vector2.Zero) { Body.ApplyForce(U.ToWorld(_pendingForce)); _pendingForce = Vector2.Zero; }
        RememberPose();
        MassDirty = true;
        return Body;
    }

    /// <summary>Pushes changed fields and moves made by game code into the body.</summary>
    /// <param name="marked">The body was marked changed since the last sync (else nothing moved it).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Sync(bool marked)
    {
        if (Body == null) return;
        if (_appliedType != BodyType)
        {
            // Turning kinematic freezes the body where it is: it stops being moved by what it carried.
            if (BodyType != RigidbodyType.Dynamic) { Body.LinearVelocity = AVec.Zero; Body.AngularVelocity = 0; }
            Body.BodyType = ToLibrary(BodyType);
            _appliedType = BodyType;
            MassDirty = true;
        }
        ApplySettings();
        // A mass set after the body exists (a behaviour's start) counts from the next step too.
        if (Mass != _appliedMass) MassDirty = true;
        // Without a mark nothing moved the object since the step wrote it: no need to work out its pose.
        if (!marked && _pendingMove == null) return;
        var t = Transform;
        if (_pendingMove is Vector2 move)
        {
            _pendingMove = null;
            t.Position = new Vector3(move, t.Position.Z);
        }
        if (t.Position != _writtenPosition || t.Rotation != _writtenRotation)
        {
            // Paired with the others moved this way in one pass at the step's start (queries need only the tree).
            var position = U.ToWorld(Flat(t.Position));
            BodyMoves.Place(Body, position, t.Rotation * U.DegToRad);
            World?.PairMovedLater();
            _pinned = Flat(t.Position);
            RememberPose();
        }
    }

    void ApplySettings()
    {
        if (Body.LinearDamping != LinearDamping) Body.LinearDamping = LinearDamping;
        if (Body.AngularDamping != AngularDamping) Body.AngularDamping = AngularDamping;
        if (Body.FixedRotation != FreezeRotation) Body.FixedRotation = FreezeRotation;
        if (Body.SleepingAllowed == NeverSleep) Body.SleepingAllowed = !NeverSleep;
        if (Body.Enabled != Simulated) Body.Enabled = Simulated;
    }

    /// <summary>Sets mass from <see cref="Mass"/> once the colliders are attached, keeping inertia in proportion.</summary>
    internal void FinishMass()
    {
        if (!MassDirty || Body == null) return;
        MassDirty = false;
        _appliedMass = Mass;
        if (Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || Mass <= 0) return;
        float natural = Body.Mass;
        if (natural > 0)
        {
            float density = Mass / natural;
            foreach (var f in Body.FixtureList) f.Shape.Density *= density;
            Body.ResetMassData();
        }
        else Body.Mass = Mass;
    }

    internal void BeforeStep()
    {
        if (Body == null || !Simulated || BodyType != RigidbodyType.Dynamic) return;
        if (FreezePosition) { Body.LinearVelocity = AVec.Zero; return; }
        if (GravityScale != 0) Body.ApplyForce(U.ToWorld(PhysicsSettings.Gravity * (GravityScale * Body.Mass)));
    }

    /// <summary>Moves the object to where the step left the body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void AfterStep()
    {
        if (Body == null || BodyType == RigidbodyType.Static || !Simulated) return;
        if (FreezePosition)
        {
            Body.SetTransform(U.ToWorld(_pinned), Body.Rotation);
            Body.LinearVelocity = AVec.Zero;
        }
        var t = Transform;
        var p = U.ToMap(Body.Position);
        _writing = true;
        try
        {
            var position = new Vector3(p, t.Position.Z);
            if (FreezeRotation) t.Position = position;
            else t.SetPositionAndRotation(position, Body.Rotation * U.RadToDeg);
        }
        finally { _writing = false; }
        RememberPose();
    }

    bool _writing;

    // Moved by another body's write-back (a parent's): the world then writes the bodies once more.
    internal override void EnginePoseChanged()
    {
        if (!_writing && World != null && World.WritingBack) World.CarriedDuringWriteBack = true;
        base.EnginePoseChanged();
    }

    /// <summary>True when the object's world pose is no longer the one last written to or from the body.</summary>
    internal bool MovedSinceWritten => Body != null && (Transform.Position != _writtenPosition || Transform.Rotation != _writtenRotation);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RememberPose()
    {
        _writtenPosition = Transform.Position;
        _writtenRotation = Transform.Rotation;
    }

    internal void Teardown(PhysicsWorld world)
    {
        if (Body == null) return;
        _velocity = U.ToMap(Body.LinearVelocity);
        _angularVelocity = Body.AngularVelocity * U.RadToDeg;
        if (Body.World != null) world.World.Remove(Body);
        _spareBody = Body;
        Body = null;
    }

    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToLibrary(RigidbodyType t) => t switch
    {
        RigidbodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
