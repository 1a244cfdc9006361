using Gemfield.Game.Playfield;
using Gemfield.Game.Ui.Pause;

namespace Gemfield.Game.Bot;

/// <summary>
/// --autoplay: plays the level with swipes, as a player would. It runs along the outline and now and
/// then cuts a rectangular pocket into the field: in, along, and back out to the outline. Short pockets
/// near enemies, long ones where the enemies' straight paths stay clear of the road for the whole cut;
/// a cut that becomes unsafe turns back to the outline at once. Its choices come from its own random
/// stream seeded by the run's seed, so the game's shared random sequence is the same as a player's.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const string Section = "autoplay";
    const float Safety = 85, LongSafety = 150, Lead = 20;
    enum Phase { Roam, Inward, Along, Outward }

    public int Seed;
    /// <summary>End the run a moment after the level is won or lost (headless runs and the soak).</summary>
    public bool QuitAtEnd;

    System.Random _rng;
    readonly Threats _threats = new();
    readonly List<Vector2> _path = new();
    Phase _phase;
    Vector2 _origin, _inward, _along, _lastPos;
    float _depth, _width, _roamed, _cutAfter, _stillFor;
    int _upFrame = -1, _nextSwipeFrame;
    Vector2 _upAt;
    string _result;
    float _resultAt = -1, _levelStart;
    int _cuts, _aborts;

    public static AutoPlayer Start(int seed, bool quitAtEnd)
    {
        var go = new GameObject("AutoPlayer");
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoPlayer>();
        bot.Seed = seed;
        bot.QuitAtEnd = quitAtEnd;
        return bot;
    }

    protected override void Awake()
    {
        _rng = new System.Random(Seed);
        DumpSections.Register(Section, () => new Dictionary<string, object>
        {
            ["result"] = _result ?? "playing",
            ["seconds"] = _result != null ? _resultAt - _levelStart : Time.Now - _levelStart,
            ["cuts"] = _cuts,
            ["aborts"] = _aborts,
        });
    }

    protected override void OnDestroy() => DumpSections.Unregister(Section);

    protected override void Update()
    {
        if (_upFrame >= 0)
        {
            if (Time.FrameCount < _upFrame) return;
            Input.Post(new InputEvent(InputEventKind.PointerUp, _upAt));
            _upFrame = -1;
            return;
        }
        var m = Movement.Instance;
        var controller = GameController.Instance;
        if (m == null || controller == null) return;
        if (PauseOverlay.Instance?.IsOpen == true || Time.Delta <= 0) return;
        _threats.Update(Time.Delta);
        if (CheckEnd(controller)) return;

        var p3 = m.Transform.Position;
        var pos = new Vector2(p3.X, p3.Y);
        float moved = Vector2.Distance(pos, _lastPos);
        _stillFor = moved < 0.01f ? _stillFor + Time.Delta : 0;
        _lastPos = pos;

        if (!m.NewRoad && _phase != Phase.Roam) { _phase = Phase.Roam; _roamed = 0; _cutAfter = NextCutAfter(); }
        switch (_phase)
        {
            case Phase.Roam: Roam(m, pos, moved); break;
            case Phase.Inward:
                if (Unsafe(pos)) { Abort(); break; }
                if (Vector2.Dot(pos - _origin, _inward) >= _depth - Lead) { Swipe(_along); _phase = Phase.Along; }
                else if (!m.IsMoving && _stillFor > 0.3f) Swipe(_inward);
                break;
            case Phase.Along:
                if (Unsafe(pos)) { Abort(); break; }
                if (Vector2.Dot(pos - _origin, _along) >= _width - Lead) { Swipe(-_inward); _phase = Phase.Outward; }
                else if (!m.IsMoving && _stillFor > 0.3f) Swipe(_along);
                break;
            case Phase.Outward:
                if (!m.IsMoving && _stillFor > 0.3f) Swipe(-_inward);
                break;
        }
    }

    bool CheckEnd(GameController controller)
    {
        bool dead = Hero.Instance != null && Hero.Instance.IsDead;
        if (_result == null && (controller.Finish != 0 || dead))
        {
            _result = dead ? "death" : "win";
            _resultAt = Time.Now;
            Debug.Log($"Autoplay: level {Progress.Data.LevelSelected} {(dead ? "lost" : "won")} after {_resultAt - _levelStart:0.0} s, {_cuts} cuts, {_aborts} turned back");
        }
        if (_result == null) return false;
        if (QuitAtEnd)
        {
            if (Time.Now - _resultAt > 1) App.Quit();
        }
        else if (Time.Now - _resultAt > 4.5f)
        {
            // The end-of-level card: Enter retries after a death, or goes on to the next level.
            Input.Post(new InputEvent(InputEventKind.Key, Key: Key.Enter));
            _result = null;
            _levelStart = Time.Now + 0.1f;
            _phase = Phase.Roam;
        }
        return true;
    }

    void Roam(Movement m, Vector2 pos, float moved)
    {
        if (!m.IsMoving)
        {
            if (_stillFor < 0.1f && Time.FrameCount > 2) return;
            // Round the outline clockwise: on to the segment's end, and at the end on along the next one.
            var finish = m.FinishPoint.ToVector2();
            var target = Vector2.Distance(pos, finish) < 5 ? m.NextPoint.ToVector2() : finish;
            if (Vector2.Distance(pos, target) < 1) return;
            Swipe(FieldGeometry.Unit(FieldGeometry.Of(target - pos)));
            return;
        }
        _roamed += moved;
        if (_roamed < _cutAfter) return;
        if (!TryCut(m, pos)) _cutAfter = _roamed + 20;
    }

    float NextCutAfter() => 20 + (float)_rng.NextDouble() * 120;

    bool TryCut(Movement m, Vector2 pos)
    {
        var start = m.StartPoint.ToVector2();
        var finish = m.FinishPoint.ToVector2();
        var seg = finish - start;
        if (seg.LengthSquared() < 1) return false;
        seg = Vector2.Normalize(seg);
        // The field lies on the right of every outline segment.
        var inward = new Vector2(seg.Y, -seg.X);
        var along = FieldGeometry.Unit(m.CurrentDirection);
        if (MathF.Abs(Vector2.Dot(along, seg)) < 0.9f) return false;
        float ahead = Vector2.Dot((Vector2.Dot(along, seg) > 0 ? finish : start) - pos, along);
        float behind = Vector2.Dot(pos - (Vector2.Dot(along, seg) > 0 ? start : finish), along);
        // Not on a corner: a road from there would start along the outline.
        if (ahead < 20 || behind < 10) return false;
        float free = FieldGeometry.FreeDistance(m.MapPoints, pos, inward, 1000);
        if (free < 30) return false;

        // Straight across the field: the road closes on the far side and the smaller part is taken.
        if (free < 1000 && _rng.NextDouble() < 0.85)
        {
            var far = pos + inward * free;
            _path.Clear();
            _path.Add(pos); _path.Add(far);
            if (_threats.Clearance(_path, free / MathF.Max(50, m.Speed) + 0.4f, m.MapPoints) >= Safety + 10)
            {
                Begin(pos, inward, along, free + 50, 0);
                return true;
            }
        }
        if (ahead < 60) return false;
        bool calm = _rng.NextDouble() < 0.7;
        Span<(float d, float w, float need)> options =
        [
            (Range(160, 380), Range(160, 320), LongSafety),
            (Range(90, 160), Range(100, 220), Safety + 20),
            (Range(40, 90), Range(60, 150), Safety),
        ];
        foreach (var (d0, w0, need) in options)
        {
            if (!calm && need >= LongSafety) continue;
            float d = MathF.Min(d0, free - 30), w = MathF.Min(w0, ahead - 40);
            if (d < 30 || w < 30) continue;
            var a = pos + inward * d;
            var b = a + along * w;
            var c = pos + along * w;
            if (!FieldGeometry.PathInside(m.MapPoints, pos + inward * 10, a) || !FieldGeometry.PathInside(m.MapPoints, a, b)
                || !FieldGeometry.PathInside(m.MapPoints, b, c + inward * 10)) continue;
            _path.Clear();
            _path.Add(pos); _path.Add(a); _path.Add(b); _path.Add(c);
            float seconds = (2 * d + w) / MathF.Max(50, m.Speed) + 0.4f;
            if (_threats.Clearance(_path, seconds, Movement.Instance.MapPoints) < need) continue;
            Begin(pos, inward, along, d, w);
            return true;
        }
        return false;
    }

    void Begin(Vector2 pos, Vector2 inward, Vector2 along, float depth, float width)
    {
        _origin = pos;
        _inward = inward;
        _along = along;
        _depth = depth;
        _width = width;
        _phase = Phase.Inward;
        _cuts++;
        Swipe(inward);
    }

    float Range(float lo, float hi) => lo + (float)_rng.NextDouble() * (hi - lo);

    // The road so far and the hero, against where the threats will be in the next half second.
    bool Unsafe(Vector2 pos)
    {
        var m = Movement.Instance;
        _path.Clear();
        if (m.IsFirstPointCorner) _path.Add(m.StartCorner.ToVector2());
        foreach (var p in m.MovePoints) _path.Add(p.ToVector2());
        _path.Add(pos);
        if (_path.Count == 1) _path.Add(pos);
        return _threats.Clearance(_path, 0.7f, Movement.Instance.MapPoints) < Safety * 0.6f;
    }

    // Out the way with the most room from the threats: straight back to the outline, or back along the leg.
    void Abort()
    {
        _aborts++;
        var m = Movement.Instance;
        var p3 = m.Transform.Position;
        var pos = new Vector2(p3.X, p3.Y);
        var back = -FieldGeometry.Unit(m.CurrentDirection);
        var best = -_inward;
        if (back != best && Room(pos, back) > Room(pos, best) + 20) best = back;
        _inward = -best;
        _phase = Phase.Outward;
        Swipe(best);
    }

    float Room(Vector2 pos, Vector2 dir)
    {
        _path.Clear();
        _path.Add(pos);
        _path.Add(pos + dir * 120);
        return _threats.Clearance(_path, 0.6f, Movement.Instance.MapPoints);
    }

    void Swipe(Vector2 dir)
    {
        if (Time.FrameCount < _nextSwipeFrame) return;
        if (App.IsDevelopmentBuild)
        {
            var h = Movement.Instance?.Transform.Position ?? Vector3.Zero;
            Debug.Log($"Autoplay: frame {Time.FrameCount} at {h.X},{h.Y} {_phase} swipes {FieldGeometry.Of(dir)}");
        }
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float length = 0.2f * Math.Max(100, Screen.Height);
        Input.Post(new InputEvent(InputEventKind.PointerDown, centre));
        _upAt = centre + dir * length;
        _upFrame = Time.FrameCount + 1;
        // The swipe controls take a new direction only after a short delay.
        _nextSwipeFrame = Time.FrameCount + 4;
    }
}
