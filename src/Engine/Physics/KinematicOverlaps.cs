using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The library makes no contacts unless one body is dynamic, sensors included. A trigger on a
/// kinematic body (a bullet moved by code) must still notice a static or kinematic collider (the
/// road), and the other way round, so those overlaps are found here after each step.
/// </summary>
internal sealed class KinematicOverlaps
{
    const float TouchDistance = 1e-5f;

    readonly PhysicsWorld _world;
    readonly QueryReportFixtureDelegate _report;
    readonly Action<ContactTracker> _find;
    ContactTracker _tracker;
    Collider _probe;
    int _probeFixture, _probeChild;
    ATransform _probeXf;

    public KinematicOverlaps(PhysicsWorld world)
    {
        _world = world;
        _report = Report;
        _find = Find;
    }

    /// <summary>The search as a callback for <see cref="ContactTracker.Collect"/>.</summary>
    public Action<ContactTracker> Finder => _find;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Find(ContactTracker tracker)
    {
        _tracker = tracker;
        var colliders = _world.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.Body;
            if (c.Fixtures.Count == 0 || body == null || body.BodyType != BodyType.Kinematic || !body.Enabled) continue;
            _probe = c;
            body.GetTransform(out _probeXf);
            for (int f = 0; f < c.Fixtures.Count; f++)
                for (int child = 0; child < c.Fixtures[f].Shape.ChildCount; child++)
                {
                    _probeFixture = f;
                    _probeChild = child;
                    // The fixture's stored box lags behind a body placed by code; compute it from the pose.
                    c.Fixtures[f].Shape.ComputeAABB(out var box, ref _probeXf, child);
                    _world.World.QueryAABB(_report, ref box);
                }
        }
        _tracker = null;
        _probe = null;
    }

    bool Report(Fixture other)
    {
        var mine = _probe.Fixtures[_probeFixture];
        var body = other.Body;
        if (body == mine.Body || body.BodyType == BodyType.Dynamic || !body.Enabled) return true;
        if (!mine.IsSensor && !other.IsSensor) return true;
        if (other.Tag is not Collider b) return true;
        if ((mine.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & mine.CollisionCategories) == 0) return true;
        if (_world.IsIgnored(_probe, b)) return true;
        int fi = b.Fixtures.IndexOf(other);
        if (fi < 0) return true;
        var input = new DistanceInput { ProxyA = _probe.Proxy(_probeFixture, _probeChild), TransformA = _probeXf, UseRadii = true };
        body.GetTransform(out input.TransformB);
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            input.ProxyB = b.Proxy(fi, child);
            Distance.ComputeDistance(out var output, out _, input);
            if (output.Distance < TouchDistance) { _tracker.Touch(_probe, b, true, null); break; }
        }
        return true;
    }
}
