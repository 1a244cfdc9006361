/// <summary>
/// The hero's movement: along the outline of the uncaptured field, and along the road it draws
/// into the field until the road meets the outline again (the capture) or crosses itself (death).
/// </summary>
public partial class Movement : Behaviour
{
    public const int MAP_X = 290;
    public const int MAP_Y = 500;
    public const int ROUND_POINTS = 10;
    /// <summary>
    /// The starting rectangle's area, (2 * 290) * (2 * 500); it has to change together with MAP_X
    /// and MAP_Y.
    /// </summary>
    public const int TOTAL_AREA = 580000;
    public const float NORMAL_SPEED = 300;

    public float speed { get; set; } = NORMAL_SPEED;
    public float stepRemainder;
    public bool isMoving { get; set; }
    public EDirection currentDirection;
    public bool newRoad;
    /// <summary>
    /// Outline corners, set up clockwise with y up, the last joined to the first.
    /// Util.isInSegmentRight is used on the premise that the field lies to the right of each
    /// segment, so a reversed order would send roads outward.
    /// </summary>
    public List<Point> mapPoints = new();
    /// <summary>
    /// Corners of the road being drawn. A road begun partway along a segment has its start as the
    /// first entry; one begun at an outline corner starts out empty, with the start held in
    /// startCorner.
    /// </summary>
    public List<Point> movePoints = new();
    /// <summary>
    /// Index of the segment the hero is on, running from this corner to the next. It must stay
    /// within mapPoints, since startPoint indexes without wrapping.
    /// </summary>
    public int currentPosition;
    public float remainingArea;
    public bool isFirstPointCorner;
    public PolylineCollider edgeCollider;
    public static Movement instance;
    public Point startCorner;
    public bool goingBack;
    public int blocksLayerToRaycast;

    public Point startPoint => mapPoints[currentPosition];
    public Point finishPoint => mapPoints[(currentPosition + 1) % mapPoints.Count];
    public Point previousPoint => mapPoints[(currentPosition + mapPoints.Count - 1) % mapPoints.Count];
    public Point nextPoint => mapPoints[(currentPosition + 2) % mapPoints.Count];

    public static void resetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        mapPoints = new List<Point> { new(-MAP_X, -MAP_Y), new(-MAP_X, MAP_Y), new(MAP_X, MAP_Y), new(MAP_X, -MAP_Y) };
        currentPosition = 0;
        remainingArea = TOTAL_AREA;
        speed = NORMAL_SPEED;
        blocksLayerToRaycast = Layers.GetMask("Blocks");
        edgeCollider ??= GetComponent<PolylineCollider>();
        Sounds.loadSound(Sounds.ESound.pop);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        checkChangeDirection();
        if (Enabled) updateMovement(false);
    }

    static FingerControls swipe => FingerControls.instance;

    bool swipeMoving
    {
        get => swipe != null && swipe.moving;
        set { if (swipe != null) swipe.moving = value; }
    }

    Point heroPoint => Point.from(Transform.Position);

    void setPosition(Vector2 p) => Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);

    void setSpriteMoving(bool moving)
    {
        if (Hero.instance != null) Hero.instance.spriteIsMoving = moving;
    }

    void checkChangeDirection()
    {
        if (!isDirectionChanged()) return;
        updateMovement(true);
        // The snap above still runs under the old direction and can itself end the swipe, so both
        // conditions are tested before turning.
        if (!Enabled || !swipeMoving) return;
        if (newRoad) checkNewDirectionInNewRoad();
        else checkNewDirectionInMapRoad();
    }

    /// <summary>
    /// While moving, only a different direction counts as a change, and a released swipe stops the
    /// hero. While standing, even a swipe along the last direction counts, because movement has to
    /// be started again.
    /// </summary>
    bool isDirectionChanged()
    {
        if (isMoving)
        {
            if (swipeMoving) return swipe.direction != currentDirection;
            stopMovement();
            return false;
        }
        setSpriteMoving(swipeMoving);
        return swipeMoving;
    }

    void updateMovement(bool snap)
    {
        if (!isMoving) return;
        if (newRoad) updateMovementNewRoad(snap);
        else updateMovementMap(snap);
    }

    /// <summary>
    /// Gives whole units and carries the fraction over, so no distance is lost. At speed 300 and a
    /// 0.016 s frame, 4.8 yields 4 and leaves 0.8; the next frame has 5.6 and yields 5.
    /// </summary>
    int getStep()
    {
        float total = stepRemainder + Time.Delta * speed;
        int step = (int)total;
        stepRemainder = total - step;
        return step;
    }

    public static Vector2 roundPosition(Vector2 p) => new(Util.round(p.X), Util.round(p.Y));

    public void roundCurrentPosition()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(Util.round(p.X), Util.round(p.Y), p.Z);
    }

    static Vector2 unit(EDirection d) => new(Util.dicXdir[d], Util.dicYdir[d]);

    void updateMovementMap(bool snap)
    {
        var pos = new Vector2(Transform.Position.X, Transform.Position.Y);
        var next = snap ? roundPosition(pos) : pos + getStep() * unit(currentDirection);
        Point s = startPoint, f = finishPoint;
        // Past the segment's end the hero stops, the swipe is dropped and the position is clamped:
        // on the top edge, a step to x = 293 comes back to 290.
        if (!Util.isInSegment(next, s, f))
        {
            isMoving = false;
            swipeMoving = false;
            switch (currentDirection)
            {
                case EDirection.left: next.X = Math.Min(s.x, f.x); break;
                case EDirection.right: next.X = Math.Max(s.x, f.x); break;
                case EDirection.up: next.Y = Math.Max(s.y, f.y); break;
                case EDirection.down: next.Y = Math.Min(s.y, f.y); break;
            }
        }
        setPosition(next);
    }

    void checkNewDirectionInMapRoad()
    {
        var d = swipe.direction;
        roundCurrentPosition();
        isMoving = false;
        currentDirection = d;
        // Each pass either settles or moves to a neighbouring segment, at most once each way.
        for (int pass = 0; pass < 3; pass++)
        {
            var p = heroPoint;
            bool parallel = Util.isHorizontal(d) == Util.isHorizontal(startPoint, finishPoint);
            if (parallel)
            {
                if (!Util.isInSegment(p, startPoint, finishPoint)) break;
                var ahead = new Point(p.x + Util.dicXdir[d], p.y + Util.dicYdir[d]);
                bool inside = Util.isInSegment(ahead, startPoint, finishPoint);
                // Picks the segment adjoining the end the hero stands at. If the swipe leaves the
                // current segment and points to the field side of that neighbour, a road starts
                // from the corner; otherwise movement is switched on, and a step past the end is
                // clamped by updateMovementMap.
                var (a1, a2) = p != finishPoint ? (previousPoint, startPoint) : (finishPoint, nextPoint);
                if (Util.isInSegmentRight(d, a1, a2) && !inside) startNewRoad(true);
                else isMoving = true;
                break;
            }
            int n = mapPoints.Count;
            // The hero is at the corner shared with the next segment. From the left edge at (-290,
            // 500), a swipe right takes currentPosition from 0 to 1, and the next pass finds the
            // direction parallel and sets off.
            if (Util.isInSegment(p, finishPoint, nextPoint))
            {
                currentPosition = (currentPosition + 1) % n;
                isMoving = true;
                continue;
            }
            if (Util.isInSegment(p, startPoint, previousPoint))
            {
                currentPosition = (currentPosition + n - 1) % n;
                isMoving = true;
                continue;
            }
            // Away from the corners, a turn towards the field starts a road, while one away from
            // it leaves the hero standing.
            if (Util.isInSegmentRight(d, startPoint, finishPoint)) startNewRoad(false);
            break;
        }
        setSpriteMoving(isMoving);
    }

    void startNewRoad(bool corner)
    {
        roundCurrentPosition();
        var p = heroPoint;
        isFirstPointCorner = corner;
        movePoints = new List<Point>();
        if (corner) startCorner = p;
        else movePoints.Add(p);
        newRoad = true;
        isMoving = true;
        if (edgeCollider != null)
        {
            edgeCollider.Enabled = true;
            edgeCollider.Points = new[] { p.toVector2(), p.toVector2() };
        }
        setSpriteMoving(true);
    }

    void stopMovement()
    {
        isMoving = false;
        setSpriteMoving(false);
        // Called directly because updateMovement returns at once when isMoving is false, which it
        // is by now.
        if (newRoad) updateMovementNewRoad(true);
        else roundCurrentPosition();
    }
}
