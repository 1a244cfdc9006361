using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using U = Gemfield.Engine.Physics.PhysicsUnits;

using Vector2 = System.Numerics.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The library only reports begin and end from inside its locked step. After each step this
/// compares the touching pairs with the previous step's, then raises enter, stay and exit on the
/// behaviours of both sides, with the world unlocked.
/// </summary>
internal sealed class ContactTracker
{
    // Sized for a busy field from the start: a pair or event list growing mid-play would allocate.
    const int ExpectedPairs = 64;
    readonly Dictionary<long, ContactPair> _pairs = new(ExpectedPairs);
    readonly Stack<ContactPair> _pool = new(ExpectedPairs);
    readonly List<(ContactPair pair, ContactPhase phase)> _events = new(ExpectedPairs);
    readonly List<Behaviour> _receivers = new(16);
    int _step;

    public ContactTracker()
    {
        for (int i = 0; i < ExpectedPairs / 2; i++) _pool.Push(new ContactPair());
        // The first look-up sets up the runtime's comparer of the keys: now, not at the first contact.
        _pairs.TryGetValue(0, out _);
    }

    /// <summary>Finds this step's touching pairs; <paramref name="extra"/> adds the ones the library does not make.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(World world, Action<ContactTracker> extra = null)
    {
        _step++;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            Touch(a, b, c.FixtureA.IsSensor || c.FixtureB.IsSensor, c);
        }
        extra?.Invoke(this);
        _events.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.SeenStep == _step)
            {
                _events.Add((pair, pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay));
                pair.IsNew = false;
            }
            else
            {
                _events.Add((pair, ContactPhase.Exit));
                _pairs.Remove(key);
            }
        }
    }

    /// <summary>Marks two colliders as touching in this step.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Contact c)
    {
        if (a == b) return;
        long key = ContactPair.Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.A = a; pair.B = b; pair.IsNew = true;
            a.PairCount++; b.PairCount++;
            pair.Trigger = trigger;
            _pairs[key] = pair;
        }
        else if (pair.SeenStep == _step) return;
        pair.SeenStep = _step;
        if (!pair.Trigger && c != null) Describe(pair, c);
    }

    static void Describe(ContactPair pair, Contact c)
    {
        c.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        // The library's normal points from A to B; each side wants it pointing at itself.
        bool aIsA = ReferenceEquals(c.FixtureA.Tag, pair.A);
        var n = new Vector2(normal.X, normal.Y);
        if (!aIsA) n = -n;
        var point = U.ToMap(points[0]);
        var va = pair.A.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        var vb = pair.B.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        Fill(pair.ForA, pair.B, pair.A, point, -n, va - vb);
        Fill(pair.ForB, pair.A, pair.B, point, n, vb - va);
    }

    static void Fill(Collision c, Collider other, Collider self, Vector2 point, Vector2 normal, Vector2 relative)
    {
        c.Collider = other;
        c.OtherCollider = self;
        c.Point = point;
        c.Normal = normal;
        c.RelativeVelocity = relative;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, phase) = _events[i];
            if (pair.Trigger)
            {
                Raise(pair.A, pair.B, null, phase);
                Raise(pair.B, pair.A, null, phase);
            }
            else
            {
                if (pair.ForA.Collider == null) Fill(pair.ForA, pair.B, pair.A, default, default, default);
                if (pair.ForB.Collider == null) Fill(pair.ForB, pair.A, pair.B, default, default, default);
                Raise(pair.A, pair.B, pair.ForA, phase);
                Raise(pair.B, pair.A, pair.ForB, phase);
            }
            if (phase == ContactPhase.Exit) Recycle(pair);
        }
        _events.Clear();
    }

    void Recycle(ContactPair pair)
    {
        // Destroyed colliders compare equal to null: the count is the object's, whatever its state.
        if (pair.A is not null) pair.A.PairCount--;
        if (pair.B is not null) pair.B.PairCount--;
        pair.A = pair.B = null;
        _pool.Push(pair);
    }

    /// <summary>
    /// Callbacks go to every behaviour of the collider's object, and of its body's object when that
    /// is a parent; disabled behaviours hear them too (their own code decides what to ignore).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Raise(Collider self, Collider other, Collision collision, ContactPhase phase)
    {
        if (self is null || self.IsDestroyed || self.GameObject == null || !self.GameObject.ActiveInHierarchy) return;
        _receivers.Clear();
        int callback = CallbackBit(collision != null, phase);
        AddReceivers(self.GameObject, callback);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject != null && bodyObject != self.GameObject) AddReceivers(bodyObject, callback);
        if (_receivers.Count == 0) return;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b.IsDestroyed) continue;
            try
            {
                if (collision != null)
                {
                    if (phase == ContactPhase.Enter) b.InvokeOnCollisionEnter(collision);
                    else if (phase == ContactPhase.Stay) b.InvokeOnCollisionStay(collision);
                    else b.InvokeOnCollisionExit(collision);
                }
                else if (phase == ContactPhase.Enter) b.InvokeOnTriggerEnter(other);
                else if (phase == ContactPhase.Stay) b.InvokeOnTriggerStay(other);
                else b.InvokeOnTriggerExit(other);
            }
            catch (Exception e)
            {
                Debug.LogError($"{b.GetType().Name} {phase} callback on '{self.GameObject?.Name}' failed: {e}");
            }
        }
        _receivers.Clear();
    }

    static int CallbackBit(bool collision, ContactPhase phase) => (collision, phase) switch
    {
        (true, ContactPhase.Enter) => FrameCallbacks.CollisionEnter,
        (true, ContactPhase.Stay) => FrameCallbacks.CollisionStay,
        (true, _) => FrameCallbacks.CollisionExit,
        (false, ContactPhase.Enter) => FrameCallbacks.TriggerEnter,
        (false, ContactPhase.Stay) => FrameCallbacks.TriggerStay,
        _ => FrameCallbacks.TriggerExit,
    };

    // Behaviours whose type leaves this callback empty are not called: nothing would happen.
    void AddReceivers(GameObject go, int callback)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.Awoken && !b.IsDestroyed && (b.CallbackBits & callback) != 0) _receivers.Add(b);
    }

    public void Clear()
    {
        foreach (var pair in _pairs.Values) Recycle(pair);
        _pairs.Clear();
        _events.Clear();
    }
}
