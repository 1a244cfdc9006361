using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using U = Gemfield.Engine.Physics.PhysicsUnits;
using Vector2 = System.Numerics.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// Ray, circle and overlap queries of one world. Every query syncs first, so colliders made earlier
/// in the frame are seen. Buffers and callbacks are kept, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>What an unlimited cast means: far beyond any field.</summary>
    const float UnlimitedMetres = 10000f;
    /// <summary>How close a swept circle must come to count as touching (metres).</summary>
    const float TouchTolerance = 1e-5f;
    const int MaxAdvanceSteps = 100;
    /// <summary>Rays up to this long (metres) are answered from one box query instead of a point query and a ray walk.</summary>
    const float ShortRayMetres = 1f;
    /// <summary>How far around a point the tree is asked for what may hold it (metres).</summary>
    const float PointReach = 1e-4f;
    /// <summary>
    /// Widens a piece's box for the sweep test beyond anything <see cref="Advance"/> counts as touching
    /// (its last-resort tolerance is 1e-3 m), so skipping a piece never changes a result.
    /// </summary>
    const float SweepMargin = 2e-3f;
    /// <summary>Off advances on every piece (tests compare the two).</summary>
    internal static bool SkipUnreachedPieces = true;
    /// <summary>Off sends short rays down the library's ray walk too (tests compare the two).</summary>
    internal static bool ShortRaysFromOneQuery = true;
    /// <summary>Off asks the tree even where only block outlines can answer (tests compare the two).</summary>
    internal static bool OutlinesFromOwnIndex = true;

    readonly PhysicsWorld _world;
    readonly RayCastReportFixtureDelegate _closest, _every;
    readonly QueryReportFixtureDelegate _gather;
    readonly BroadPhaseQueryCallback _gatherAndCast, _gatherPieces, _gatherUntilMet;
    /// <summary>The pieces (a fixture's child shapes) a circle cast's box finds, each with its place on its collider.</summary>
    readonly List<(Collider Collider, int Fixture, int Child)> _pieces = new(256);
    /// <summary>Where the cast first comes near each piece, and which piece.</summary>
    readonly List<(float Entry, int Piece)> _entries = new(256);
    RayCastInput _shortRay;
    readonly List<Collider> _candidates = new();
    readonly List<RaycastHit> _all = new();
    // Made with the world: a lambda's cached delegate would be made at the first cast, mid-play.
    static readonly Comparison<(float Entry, int Piece)> _nearestEntryFirst = static (a, b) => a.Entry.CompareTo(b.Entry);
    static readonly Comparison<RaycastHit> _nearestFirst = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : (a.Collider?.Id ?? 0).CompareTo(b.Collider?.Id ?? 0);
    readonly DistanceProxy _point;
    /// <summary>One box for every box query, its corners rewritten per call.</summary>
    DistanceProxy _box;
    int _mask, _mark;
    float _length;
    RaycastHit _best;
    float _bestFraction;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _closest = ReportClosest;
        _every = ReportEvery;
        _gather = Gather;
        _gatherAndCast = GatherAndCast;
        _gatherPieces = GatherPiece;
        _gatherUntilMet = GatherUntilMet;
        _point = new DistanceProxy(new CircleShape(1, 1), 0);
        _box = new DistanceProxy(new PolygonShape(PolygonTools.CreateRectangle(1, 1), 1), 0);
        // The first sort of hits sets up the runtime's sorting of this type: now, not at the first cast.
        _all.Add(default);
        _all.Add(default);
        _all.Sort(_nearestFirst);
        _all.Clear();
        _entries.Add(default);
        _entries.Add(default);
        _entries.Sort(_nearestEntryFirst);
        _entries.Clear();
        // Room for a crowded query from the start: the first one to find anything comes mid-play.
        MakeRoom(StartingRoom);
    }

    const int StartingRoom = 64;

    internal void MakeRoom(int colliders)
    {
        _candidates.EnsureCapacity(colliders);
        _all.EnsureCapacity(16);
    }

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Begin(direction, distance, mask, out var dir, out float len)) return default;
        var o = U.ToWorld(origin);
        var end = o + U.ToWorld(dir * len);
        bool cast = len > 1e-7f;
        // Enemies ask a very short ray of every wall they touch, every step: the shapes near it are
        // found once and both questions (which holds the origin, which the ray meets first) asked of them.
        return IsShort(len) ? ShortRaycast(o, end, cast, origin, dir) : RayWalk(o, end, cast, origin, dir);
    }

    static bool IsShort(float length) => ShortRaysFromOneQuery && U.ToMetresLength(length) <= ShortRayMetres;

    /// <summary>What holds the origin, else the nearest hit of the library's ray walk.</summary>
    RaycastHit RayWalk(AVec o, AVec end, bool cast, Vector2 origin, Vector2 dir)
    {
        var inside = FirstContaining(o);
        if (inside != null) return new RaycastHit { Collider = inside, Point = origin, Normal = -dir, Distance = 0 };
        _best = default;
        _bestFraction = float.MaxValue;
        if (cast) _world.World.RayCast(_closest, o, end);
        return _best;
    }

    /// <summary>
    /// What <see cref="Raycast"/> answers, from one box query around the ray: each piece the box finds
    /// is cast against as the library's ray walk would (the same fraction and point), and what holds the
    /// origin is looked for among the same finds.
    /// </summary>
    RaycastHit ShortRaycast(AVec o, AVec end, bool cast, Vector2 origin, Vector2 dir)
    {
        var box = BeginShortRay(o, end, cast);
        _world.World.ContactManager.BroadPhase.Query(_gatherAndCast, ref box);
        AddInteriors(box);
        var inside = FirstMadeContaining(o);
        if (inside != null) return new RaycastHit { Collider = inside, Point = origin, Normal = -dir, Distance = 0 };
        return _best;
    }

    /// <summary>
    /// Whether <see cref="Raycast"/> would hit anything. A short ray stops at the first piece it meets
    /// and looks for what holds the origin only when it meets none: an enemy asks this of every wall
    /// it touches, every step, and only wants to know whether it sits in a block.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool RaycastHits(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Begin(direction, distance, mask, out var dir, out float len)) return false;
        var o = U.ToWorld(origin);
        var end = o + U.ToWorld(dir * len);
        bool cast = len > 1e-7f;
        if (!IsShort(len)) return RayWalk(o, end, cast, origin, dir).Collider != null;
        var box = BeginShortRay(o, end, cast);
        if (OnlyOutlines()) return OutlineMetOrHolds(box, o);
        _met = false;
        _world.World.ContactManager.BroadPhase.Query(_gatherUntilMet, ref box);
        if (_met) return true;
        AddInteriors(box);
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].ContainsPoint(o)) return true;
        return false;
    }

    bool _met;

    /// <summary>
    /// True when the mask's layers hold nothing but block outlines, whose own index then finds the pieces
    /// near a box: every piece the tree would find that can matter, without walking the tree.
    /// </summary>
    bool OnlyOutlines() => OutlinesFromOwnIndex && (_world.LayersWithOtherShapes() & _mask) == 0;

    /// <summary><see cref="RaycastHits"/> over outlines alone: the short ray meets a piece of one, or one holds its origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool OutlineMetOrHolds(AABB box, AVec o)
    {
        var all = _world.Polygons;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (!OutlineAsked(p)) continue;
            if (_shortRay.MaxFraction > 0)
            {
                FindNear(p, box);
                var f = p.Fixtures[0];
                for (int k = 0; k < _near.Count; k++)
                    if (f.RayCast(out _, ref _shortRay, _near[k])) return true;
            }
            if (p.ContainsPoint(o)) return true;
        }
        return false;
    }

    /// <summary>What the tree query and <see cref="AddInteriors"/> gather for a circle cast, from the outlines' own index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void GatherOutlinePieces(AABB box)
    {
        var all = _world.Polygons;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (!OutlineAsked(p)) continue;
            FindNear(p, box);
            if (_near.Count == 0 && !p.InteriorOverlaps(box)) continue;
            p.QueryMark = _mark;
            _candidates.Add(p);
            for (int k = 0; k < _near.Count; k++) _pieces.Add((p, 0, _near[k]));
        }
    }

    bool OutlineAsked(PolygonCollider p) => p.HasInterior && Passes(p);

    /// <summary>The outline's pieces near the box, into <see cref="_near"/>.</summary>
    void FindNear(PolygonCollider p, AABB box)
    {
        _near.Clear();
        p.PiecesNear(box, _near);
    }

    readonly List<int> _near = new(256);

    bool GatherUntilMet(int proxyId)
    {
        if (!TakeCandidate(proxyId, out var proxy, out _)) return true;
        if (_shortRay.MaxFraction > 0 && proxy.Fixture.RayCast(out _, ref _shortRay, proxy.ChildIndex))
        {
            _met = true;
            return false;
        }
        return true;
    }

    /// <summary>The box a short ray's pieces are looked for in; the candidates and the best hit start empty.</summary>
    AABB BeginShortRay(AVec o, AVec end, bool cast)
    {
        _best = default;
        _bestFraction = float.MaxValue;
        _candidates.Clear();
        _mark++;
        _shortRay = new RayCastInput { Point1 = o, Point2 = end, MaxFraction = cast ? 1 : -1 };
        return new AABB(
            new AVec(MathF.Min(o.X, end.X) - PointReach, MathF.Min(o.Y, end.Y) - PointReach),
            new AVec(MathF.Max(o.X, end.X) + PointReach, MathF.Max(o.Y, end.Y) + PointReach));
    }

    bool GatherAndCast(int proxyId)
    {
        if (!TakeCandidate(proxyId, out var proxy, out _)) return true;
        var f = proxy.Fixture;
        if (_shortRay.MaxFraction > 0 && f.RayCast(out var output, ref _shortRay, proxy.ChildIndex))
        {
            // The point as the library's ray walk works it out.
            float fraction = output.Fraction;
            var point = (1f - fraction) * _shortRay.Point1 + fraction * _shortRay.Point2;
            ReportClosest(f, point, output.Normal, fraction);
        }
        return true;
    }

    float ReportClosest(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accept(f, out var c)) return -1;
        if (fraction < _bestFraction || (fraction == _bestFraction && WinsTie(c, _best.Collider)))
        {
            _bestFraction = fraction;
            _best = Hit(c, point, normal, fraction);
        }
        return fraction;
    }

    /// <summary>Every collider the ray passes, one hit each (the nearest), nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        _all.Clear();
        if (!Begin(direction, distance, mask, out var dir, out float len)) return _all;
        var o = U.ToWorld(origin);
        CollectAround(o, 0);
        foreach (var c in _candidates)
            if (c.ContainsPoint(o)) _all.Add(new RaycastHit { Collider = c, Point = origin, Normal = -dir });
        if (len > 1e-7f) _world.World.RayCast(_every, o, o + U.ToWorld(dir * len));
        _all.Sort(_nearestFirst);
        return _all;
    }

    float ReportEvery(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accept(f, out var c)) return -1;
        var hit = Hit(c, point, normal, fraction);
        for (int i = 0; i < _all.Count; i++)
        {
            if (_all[i].Collider != c) continue;
            if (hit.Distance < _all[i].Distance) _all[i] = hit;
            return 1;
        }
        _all.Add(hit);
        return 1;
    }

    RaycastHit Hit(Collider c, AVec point, AVec normal, float fraction) => new()
    {
        Collider = c,
        Point = U.ToMap(point),
        Normal = new Vector2(normal.X, normal.Y),
        Distance = fraction * _length,
        Fraction = _length >= UnlimitedMetres * U.UnitsPerMetre ? 0 : fraction,
    };

    /// <summary>The first collider a circle swept from the origin along the direction touches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int mask)
    {
        bool moving = Begin(direction, distance, mask, out var dir, out float len);
        if (!moving) { dir = Vector2.Zero; len = 0; _mask = mask; _world.SyncChanged(); }
        var o = U.ToWorld(origin);
        var d = new AVec(dir.X, dir.Y);
        float r = U.ToMetresLength(MathF.Max(radius, 0));
        float maxT = U.ToMetresLength(len);
        var end = o + d * maxT;
        // Every piece the circle can come within touching distance of (the last-resort tolerance included).
        float reach = r + SweepMargin;
        var box = new AABB(new AVec(MathF.Min(o.X, end.X) - reach, MathF.Min(o.Y, end.Y) - reach), new AVec(MathF.Max(o.X, end.X) + reach, MathF.Max(o.Y, end.Y) + reach));
        _candidates.Clear();
        _pieces.Clear();
        _mark++;
        if (OnlyOutlines()) GatherOutlinePieces(box);
        else
        {
            _world.World.ContactManager.BroadPhase.Query(_gatherPieces, ref box);
            AddInteriors(box);
        }
        var inside = FirstMadeContaining(o);
        if (inside != null) return new RaycastHit { Collider = inside, Point = origin, Normal = -dir, Distance = 0 };
        // Nearest box first: once the best touch so far comes before the next piece's box, no piece left
        // can do better.
        _entries.Clear();
        for (int i = 0; i < _pieces.Count; i++)
        {
            var (c, fi, ci) = _pieces[i];
            c.Body.GetTransform(out var pose);
            c.Fixtures[fi].Shape.ComputeAABB(out var pieceBox, ref pose, ci);
            float entry = EntersAt(pieceBox, o, d, reach);
            if (!SkipUnreachedPieces || entry <= maxT) _entries.Add((entry, i));
        }
        if (SkipUnreachedPieces) _entries.Sort(_nearestEntryFirst);
        RaycastHit best = default;
        float bestT = float.MaxValue;
        (Collider Collider, int Fixture, int Child) bestPiece = default;
        // The answer is the nearest touch, ties going to the first-made collider and then to its first
        // piece, so the order pieces are tried in decides nothing.
        foreach (var (entry, index) in _entries)
        {
            var piece = _pieces[index];
            if (SkipUnreachedPieces && entry > bestT) break;
            if (SkipUnreachedPieces && entry == bestT && !WinsTie(piece, bestPiece)) continue;
            var (c, fi, ci) = piece;
            float t = Advance(c, fi, ci, o, d, r, MathF.Min(maxT, bestT), out var surface, out var centre);
            if (t > bestT || (t == bestT && (t == float.MaxValue || !WinsTie(piece, bestPiece)))) continue;
            bestT = t;
            bestPiece = piece;
            var n = centre - surface;
            var normal = n.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(n.X, n.Y)) : -dir;
            best = new RaycastHit
            {
                Collider = c,
                Point = U.ToMap(surface),
                Normal = normal,
                Distance = U.ToUnits(t),
                Fraction = maxT > 0 && len < UnlimitedMetres * U.UnitsPerMetre ? t / maxT : 0,
            };
        }
        return best;
    }

    bool GatherPiece(int proxyId)
    {
        if (!TakeCandidate(proxyId, out var proxy, out var c)) return true;
        _pieces.Add((c, c.Fixtures.Count == 1 ? 0 : c.Fixtures.IndexOf(proxy.Fixture), proxy.ChildIndex));
        return true;
    }

    /// <summary>The shape a tree query found, when its collider counts; its collider joins the candidates once.</summary>
    bool TakeCandidate(int proxyId, out FixtureProxy proxy, out Collider c)
    {
        proxy = _world.World.ContactManager.BroadPhase.GetProxy(proxyId);
        if (!Accept(proxy.Fixture, out c)) return false;
        if (c.QueryMark != _mark)
        {
            c.QueryMark = _mark;
            _candidates.Add(c);
        }
        return true;
    }

    /// <summary>Of the candidates holding the point, the first made.</summary>
    Collider FirstMadeContaining(AVec o)
    {
        Collider first = null;
        foreach (var c in _candidates)
            if (WinsTie(c, first) && c.ContainsPoint(o)) first = c;
        return first;
    }

    /// <summary>Of two pieces met at the same distance, the first-made collider's, then its first fixture's and child's.</summary>
    static bool WinsTie((Collider Collider, int Fixture, int Child) piece, (Collider Collider, int Fixture, int Child) best) =>
        best.Collider is null || piece.Collider.Id < best.Collider.Id
        || (ReferenceEquals(piece.Collider, best.Collider) && (piece.Fixture < best.Fixture || (piece.Fixture == best.Fixture && piece.Child < best.Child)));

    /// <summary>
    /// Of two colliders met at the same distance (or both found where one is asked for), the one made
    /// first counts: the order the tree gives them in changes with every move of anything in it.
    /// </summary>
    static bool WinsTie(Collider c, Collider best) => best == null || c.Id < best.Id;

    /// <summary>
    /// How far along the ray (metres, from 0) its point first lies in the box grown by
    /// <paramref name="grow"/>; infinity when it never does.
    /// </summary>
    static float EntersAt(AABB box, AVec o, AVec d, float grow)
    {
        float enter = 0, leave = float.PositiveInfinity;
        if (!Slab(o.X, d.X, box.LowerBound.X - grow, box.UpperBound.X + grow, ref enter, ref leave)) return float.PositiveInfinity;
        if (!Slab(o.Y, d.Y, box.LowerBound.Y - grow, box.UpperBound.Y + grow, ref enter, ref leave)) return float.PositiveInfinity;
        return enter;
    }

    static bool Slab(float o, float d, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t0 = (min - o) / d, t1 = (max - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    /// <summary>
    /// Conservative advancement: the circle can always move by its current gap without touching, so
    /// stepping by the gap converges on the first touch from the near side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Advance(Collider c, int fi, int ci, AVec o, AVec d, float r, float maxT, out AVec surface, out AVec centre)
    {
        var shape = c.Fixtures[fi].Shape;
        float skin = shape is CircleShape cs ? cs.Radius : 0;
        var input = new DistanceInput { ProxyA = _point, ProxyB = c.Proxy(fi, ci), UseRadii = false };
        c.Body.GetTransform(out input.TransformB);
        float t = 0, gap = float.MaxValue;
        surface = centre = o;
        for (int i = 0; i < MaxAdvanceSteps; i++)
        {
            centre = o + d * t;
            input.TransformA = new ATransform(centre, 0);
            var cache = new SimplexCache();
            Distance.ComputeDistance(out var output, out cache, input);
            gap = output.Distance - r - skin;
            surface = output.PointB;
            if (skin > 0 && output.Distance > 1e-9f) surface += (output.PointA - output.PointB) * (skin / output.Distance);
            if (gap <= TouchTolerance) return t;
            t += gap;
            if (t > maxT) return float.MaxValue;
        }
        return gap <= 1e-3f ? t : float.MaxValue;
    }

    public Collider OverlapCircle(Vector2 point, float radius, int mask)
    {
        var o = BeginCircle(point, radius, mask, out float r);
        Collider first = null;
        foreach (var c in _candidates)
            if (WinsTie(c, first) && TouchesCircle(c, o, r)) first = c;
        return first;
    }

    /// <summary>Adds every collider overlapping the circle to <paramref name="into"/>.</summary>
    public void OverlapCircleAll(Vector2 point, float radius, int mask, List<Collider> into)
    {
        var o = BeginCircle(point, radius, mask, out float r);
        foreach (var c in _candidates)
            if (TouchesCircle(c, o, r)) into.Add(c);
    }

    AVec BeginCircle(Vector2 point, float radius, int mask, out float r)
    {
        _mask = mask;
        _world.SyncChanged();
        var o = U.ToWorld(point);
        r = U.ToMetresLength(MathF.Max(radius, 0));
        CollectAround(o, r);
        return o;
    }

    bool TouchesCircle(Collider c, AVec o, float r)
    {
        if (c.ContainsPoint(o)) return true;
        for (int fi = 0; fi < c.Fixtures.Count; fi++)
            for (int ci = 0; ci < c.Fixtures[fi].Shape.ChildCount; ci++)
                if (Advance(c, fi, ci, o, AVec.Zero, r, 0, out _, out _) == 0) return true;
        return false;
    }

    public Collider OverlapBox(Vector2 center, Vector2 size, float angle, int mask)
    {
        var (box, pose) = BeginBox(center, size, angle, mask);
        Collider first = null;
        foreach (var c in _candidates)
            if (WinsTie(c, first) && TouchesBox(c, box, pose)) first = c;
        return first;
    }

    /// <summary>Adds every collider overlapping the box to <paramref name="into"/>.</summary>
    public void OverlapBoxAll(Vector2 center, Vector2 size, float angle, int mask, List<Collider> into)
    {
        var (box, pose) = BeginBox(center, size, angle, mask);
        foreach (var c in _candidates)
            if (TouchesBox(c, box, pose)) into.Add(c);
    }

    (DistanceProxy box, ATransform pose) BeginBox(Vector2 center, Vector2 size, float angle, int mask)
    {
        _mask = mask;
        _world.SyncChanged();
        var o = U.ToWorld(center);
        var h = U.ToWorld(size * 0.5f);
        float hx = MathF.Abs(h.X), hy = MathF.Abs(h.Y);
        // The corners in the order the library's own rectangle has them.
        var corners = DistanceProxyFields.Vertices(ref _box);
        corners[0] = new AVec(-hx, -hy);
        corners[1] = new AVec(hx, -hy);
        corners[2] = new AVec(hx, hy);
        corners[3] = new AVec(-hx, hy);
        float reach = MathF.Sqrt(h.X * h.X + h.Y * h.Y);
        CollectAround(o, reach);
        return (_box, new ATransform(o, angle * U.DegToRad));
    }

    static bool TouchesBox(Collider c, DistanceProxy box, ATransform pose)
    {
        if (c.ContainsPoint(pose.p)) return true;
        for (int fi = 0; fi < c.Fixtures.Count; fi++)
        {
            var shape = c.Fixtures[fi].Shape;
            float skin = shape is CircleShape cs ? cs.Radius : 0;
            for (int ci = 0; ci < shape.ChildCount; ci++)
            {
                var input = new DistanceInput { ProxyA = box, ProxyB = c.Proxy(fi, ci), TransformA = pose, UseRadii = false };
                c.Body.GetTransform(out input.TransformB);
                Distance.ComputeDistance(out var output, out _, input);
                if (output.Distance - skin <= TouchTolerance) return true;
            }
        }
        return false;
    }

    bool Begin(Vector2 direction, float distance, int mask, out Vector2 dir, out float len)
    {
        _mask = mask;
        _world.SyncChanged();
        dir = default;
        len = 0;
        if (!(direction.LengthSquared() > 1e-12f) || float.IsNaN(distance) || distance < 0) return false;
        dir = Vector2.Normalize(direction);
        len = float.IsPositiveInfinity(distance) || distance > UnlimitedMetres * U.UnitsPerMetre ? UnlimitedMetres * U.UnitsPerMetre : distance;
        _length = len;
        return true;
    }

    Collider FirstContaining(AVec o)
    {
        CollectAround(o, 0);
        return FirstMadeContaining(o);
    }

    void CollectAround(AVec o, float r)
    {
        float e = r + PointReach;
        CollectIn(new AABB(new AVec(o.X - e, o.Y - e), new AVec(o.X + e, o.Y + e)));
    }

    void CollectIn(AABB box)
    {
        _candidates.Clear();
        _mark++;
        _world.World.QueryAABB(_gather, ref box);
        AddInteriors(box);
    }

    /// <summary>The tree only knows a loop's edges, so a box deep inside a block finds nothing there.</summary>
    void AddInteriors(AABB box)
    {
        var all = _world.Polygons;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.HasInterior && p.QueryMark != _mark && Passes(p) && p.InteriorOverlaps(box))
            {
                p.QueryMark = _mark;
                _candidates.Add(p);
            }
        }
    }

    bool Passes(Collider c) => c.Live && c.Body != null && c.Body.Enabled && (_mask & c.LayerBit) != 0;

    bool Gather(Fixture f)
    {
        if (Accept(f, out var c) && c.QueryMark != _mark)
        {
            c.QueryMark = _mark;
            _candidates.Add(c);
        }
        return true;
    }

    bool Accept(Fixture f, out Collider c)
    {
        c = f.Tag as Collider;
        return c != null && c.Live && f.Body.Enabled && (_mask & c.LayerBit) != 0;
    }
}
