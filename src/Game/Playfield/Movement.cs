/*
 * Walks the hero round the outline and decides when a swipe turns into a road. Each frame Update
 * first applies a changed swipe and then advances the hero, with NewRoad choosing between the
 * outline and the road. MapPoints is a closed clockwise ring and CurrentPosition names the segment
 * the hero is on. The road gathers in MovePoints, and FinishRoad later replaces the ring, the
 * segment and the remaining area together. Clearing SwipeMoving is how a stop here is passed back
 * to FingerControls.
 */
using Gemfield.Game.Audio;

namespace Gemfield.Game.Playfield;

/// <summary>
/// The hero's movement: along the outline of the uncaptured field, and along the road it draws
/// into the field until the road meets the outline again (the capture) or crosses itself (death).
/// </summary>
public partial class Movement : Behaviour
{
    public const int MapX = 290;
    public const int MapY = 500;
    public const int RoundPoints = 10;
    /// <summary>
    /// Equals (2 × 290) × (2 × 500). FinishRoad has the same number written into its percentage, so
    /// a change of map size must reach both.
    /// </summary>
    public const int TotalArea = 580000;
    public const float NormalSpeed = 300;

    public float Speed { get; set; } = NormalSpeed;
    public float StepRemainder;
    public bool IsMoving { get; set; }
    public EDirection CurrentDirection;
    public bool NewRoad;
    public List<Point> MapPoints = new();
    /// <summary>
    /// Holds the road's start as its first element, except when IsFirstPointCorner is set; then the
    /// start is in StartCorner and this list begins empty.
    /// </summary>
    public List<Point> MovePoints = new();
    public int CurrentPosition;
    public float RemainingArea;
    public bool IsFirstPointCorner;
    public PolylineCollider EdgeCollider;
    public static Movement Instance;
    public Point StartCorner;
    public bool GoingBack;
    public int BlocksLayerToRaycast;

    /// <summary>
    /// These four wrap round the ring: with four corners and CurrentPosition 3, start is 3, finish
    /// 0, previous 2 and next 1.
    /// </summary>
    public Point StartPoint => MapPoints[CurrentPosition];
    public Point FinishPoint => MapPoints[(CurrentPosition + 1) % MapPoints.Count];
    public Point PreviousPoint => MapPoints[(CurrentPosition + MapPoints.Count - 1) % MapPoints.Count];
    public Point NextPoint => MapPoints[(CurrentPosition + 2) % MapPoints.Count];

    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        // Clockwise from the bottom left, so the field lies to the right of every segment, as the
        // IsInSegmentRight tests expect.
        MapPoints = new List<Point> { new(-MapX, -MapY), new(-MapX, MapY), new(MapX, MapY), new(MapX, -MapY) };
        CurrentPosition = 0;
        RemainingArea = TotalArea;
        Speed = NormalSpeed;
        BlocksLayerToRaycast = Layers.GetMask("Blocks");
        EdgeCollider ??= GetComponent<PolylineCollider>();
        Sounds.LoadSound(Sounds.ESound.Pop);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        CheckChangeDirection();
        // Enabled is read again because the snap inside CheckChangeDirection can end in the hero's
        // death.
        if (Enabled) UpdateMovement(false);
    }

    static FingerControls Swipe => FingerControls.Instance;

    bool SwipeMoving
    {
        get => Swipe != null && Swipe.Moving;
        set { if (Swipe != null) Swipe.Moving = value; }
    }

    /// <summary>
    /// Truncates rather than rounds, so callers that file a corner call RoundCurrentPosition first;
    /// 39.9 would otherwise become 39.
    /// </summary>
    Point HeroPoint => Point.From(Transform.Position);

    void SetPosition(Vector2 p) => Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);

    void SetSpriteMoving(bool moving)
    {
        if (Hero.Instance != null) Hero.Instance.SpriteIsMoving = moving;
    }

    void CheckChangeDirection()
    {
        if (!IsDirectionChanged()) return;
        UpdateMovement(true);
        // Snapping the old movement can close the road, kill the hero or stop at a corner. The new
        // direction is then dropped, as those paths clear Enabled or SwipeMoving.
        if (!Enabled || !SwipeMoving) return;
        if (NewRoad) CheckNewDirectionInNewRoad();
        else CheckNewDirectionInMapRoad();
    }

    /// <summary>
    /// While moving, only a different direction counts, and a released swipe stops the hero. At
    /// rest any active swipe counts, even in the direction used last.
    /// </summary>
    bool IsDirectionChanged()
    {
        if (IsMoving)
        {
            if (SwipeMoving) return Swipe.Direction != CurrentDirection;
            StopMovement();
            return false;
        }
        SetSpriteMoving(SwipeMoving);
        return SwipeMoving;
    }

    void UpdateMovement(bool snap)
    {
        if (!IsMoving) return;
        if (NewRoad) UpdateMovementNewRoad(snap);
        else UpdateMovementMap(snap);
    }

    /// <summary>
    /// Carries the fraction over to the next frame so that positions stay whole: at speed 300 and
    /// 0.016 s, 4.8 gives 4 and leaves 0.8, then 5.6 gives 5. Without it, speed 60 would yield 0.96
    /// a frame and never move.
    /// </summary>
    int GetStep()
    {
        float total = StepRemainder + Time.Delta * Speed;
        int step = (int)total;
        StepRemainder = total - step;
        return step;
    }

    public static Vector2 RoundPosition(Vector2 p) => new(Util.Round(p.X), Util.Round(p.Y));

    public void RoundCurrentPosition()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(Util.Round(p.X), Util.Round(p.Y), p.Z);
    }

    static Vector2 Unit(EDirection d) => new(Util.DicXdir[d], Util.DicYdir[d]);

    void UpdateMovementMap(bool snap)
    {
        var pos = new Vector2(Transform.Position.X, Transform.Position.Y);
        var next = snap ? RoundPosition(pos) : pos + GetStep() * Unit(CurrentDirection);
        Point s = StartPoint, f = FinishPoint;
        // A step past the end is cut back to the corner, where the hero waits for a new swipe:
        // going up the left side from y = 498 by 5 gives 503, set back to 500.
        if (!Util.IsInSegment(next, s, f))
        {
            IsMoving = false;
            SwipeMoving = false;
            switch (CurrentDirection)
            {
                case EDirection.Left: next.X = Math.Min(s.X, f.X); break;
                case EDirection.Right: next.X = Math.Max(s.X, f.X); break;
                case EDirection.Up: next.Y = Math.Max(s.Y, f.Y); break;
                case EDirection.Down: next.Y = Math.Min(s.Y, f.Y); break;
            }
        }
        SetPosition(next);
    }

    void CheckNewDirectionInMapRoad()
    {
        var d = Swipe.Direction;
        RoundCurrentPosition();
        IsMoving = false;
        CurrentDirection = d;
        // Each pass either settles or moves to a neighbouring segment, at most once each way.
        for (int pass = 0; pass < 3; pass++)
        {
            var p = HeroPoint;
            bool parallel = Util.IsHorizontal(d) == Util.IsHorizontal(StartPoint, FinishPoint);
            if (parallel)
            {
                if (!Util.IsInSegment(p, StartPoint, FinishPoint)) break;
                var ahead = new Point(p.X + Util.DicXdir[d], p.Y + Util.DicYdir[d]);
                bool inside = Util.IsInSegment(ahead, StartPoint, FinishPoint);
                // Takes the neighbouring side at the hero's end of the segment. If the swipe
                // leaves the segment and points to the right of that side, it runs into the field
                // from an inward corner, so a road starts there.
                var (a1, a2) = p != FinishPoint ? (PreviousPoint, StartPoint) : (FinishPoint, NextPoint);
                if (Util.IsInSegmentRight(d, a1, a2) && !inside) StartNewRoad(true);
                else IsMoving = true;
                break;
            }
            int n = MapPoints.Count;
            // At a shared corner the hero changes segment and the next pass sees the swipe as
            // parallel. From the top left corner on segment 0, a swipe right moves to segment 1
            // and runs along the top.
            if (Util.IsInSegment(p, FinishPoint, NextPoint))
            {
                CurrentPosition = (CurrentPosition + 1) % n;
                IsMoving = true;
                continue;
            }
            if (Util.IsInSegment(p, StartPoint, PreviousPoint))
            {
                CurrentPosition = (CurrentPosition + n - 1) % n;
                IsMoving = true;
                continue;
            }
            // Away from the corners, a swipe across the segment starts a road only towards the
            // field; outward it leaves the hero standing.
            if (Util.IsInSegmentRight(d, StartPoint, FinishPoint)) StartNewRoad(false);
            break;
        }
        SetSpriteMoving(IsMoving);
    }

    void StartNewRoad(bool corner)
    {
        RoundCurrentPosition();
        var p = HeroPoint;
        IsFirstPointCorner = corner;
        MovePoints = new List<Point>();
        if (corner) StartCorner = p;
        else MovePoints.Add(p);
        NewRoad = true;
        IsMoving = true;
        if (EdgeCollider != null)
        {
            EdgeCollider.Enabled = true;
            // Two equal points give the hero a last slot of its own from the first step on.
            EdgeCollider.Points = new[] { p.ToVector2(), p.ToVector2() };
        }
        SetSpriteMoving(true);
    }

    void StopMovement()
    {
        IsMoving = false;
        SetSpriteMoving(false);
        // Calls the road update directly because UpdateMovement returns once IsMoving is false.
        // The snap can still close the road.
        if (NewRoad) UpdateMovementNewRoad(true);
        else RoundCurrentPosition();
    }
}
