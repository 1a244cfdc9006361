/*
 * Grows, retracts and ends the road while NewRoad is set. A swipe across the current leg files the
 * hero's place as a corner in MovePoints, and one along it only sets the direction and GoingBack.
 * UpdateMovementNewRoad then moves the hero, and either drops a corner it has backed onto,
 * disables the movement when the road crosses itself, or passes the outline segment it reached to
 * FinishRoad. The open leg runs from the last corner, or from StartCorner when there is none, to
 * the hero, and EdgeCollider mirrors that line.
 */
namespace Gemfield.Game.Playfield;

/// <summary>Drawing the road: turns, retracting, the step toward the outline and self-crossing.</summary>
public partial class Movement
{
    void CheckNewDirectionInNewRoad()
    {
        var d = Swipe.Direction;
        GoingBack = false;
        var p = HeroPoint;
        CurrentDirection = d;
        var reference = MovePoints.Count > 0 ? Util.Last(MovePoints) : FinishPoint;
        IsMoving = true;

        // With no corner yet, FinishPoint stands in as the reference: it lies on the line of a
        // first leg that left from either end of the segment.
        bool legHorizontal = reference.Y == p.Y;
        if (Util.IsHorizontal(d) != legHorizontal)
        {
            RoundCurrentPosition();
            MovePoints.Add(HeroPoint);
        }
        else
        {
            GoingBack = d switch
            {
                EDirection.Left => reference.X < p.X,
                EDirection.Up => p.Y < reference.Y,
                EDirection.Right => p.X < reference.X,
                _ => reference.Y < p.Y,
            };
        }
        RebuildEdgeCollider();
        SetSpriteMoving(true);
    }

    /// <summary>
    /// The hero's place is the last element, which UpdateMovementNewRoad later overwrites in place,
    /// so the array must be rebuilt whenever the number of corners changes.
    /// </summary>
    void RebuildEdgeCollider()
    {
        if (EdgeCollider == null) return;
        int first = IsFirstPointCorner ? 1 : 0;
        var pts = new Vector2[first + MovePoints.Count + 1];
        if (IsFirstPointCorner) pts[0] = StartCorner.ToVector2();
        for (int i = 0; i < MovePoints.Count; i++) pts[first + i] = MovePoints[i].ToVector2();
        pts[^1] = new Vector2(Transform.Position.X, Transform.Position.Y);
        EdgeCollider.Points = pts;
    }

    /// <summary>
    /// MovePoints[0] is the road's own start unless that start is held in StartCorner, so the first
    /// case needs two points and the second only one.
    /// </summary>
    bool HasCornerToReturnTo => MovePoints.Count > 1 || MovePoints.Count > 0 && IsFirstPointCorner;

    void UpdateMovementNewRoad(bool snap)
    {
        var p = HeroPoint;
        Point t;
        if (snap) t = new Point(Util.Round(p.X), Util.Round(p.Y));
        else
        {
            int step = GetStep();
            if (step == 0) return;
            t = new Point(p.X + step * Util.DicXdir[CurrentDirection], p.Y + step * Util.DicYdir[CurrentDirection]);
        }

        // Stops on the corner even if the step would pass it: corner at x = 10, hero at 14, step 5
        // to the left gives t at 9, yet the hero lands on 10.
        if (GoingBack && HasCornerToReturnTo && Util.IsInSegment(Util.Last(MovePoints), p, t))
        {
            SetPosition(Util.Last(MovePoints).ToVector2());
            MovePoints.RemoveAt(MovePoints.Count - 1);
            IsMoving = false;
            SwipeMoving = false;
            GoingBack = false;
            RebuildEdgeCollider();
            return;
        }

        var s = MovePoints.Count > 0 ? Util.Last(MovePoints) : StartCorner;
        int reached;
        Point hit;
        if (GoingBack && !HasCornerToReturnTo && Util.IsInSegment(s, p, t))
        {
            // Running the first leg back to the road's start: close the road there (an empty capture)
            // instead of asking the blocks, whose edge the leg now runs along or starts in.
            hit = s;
            reached = OutlineSegmentHolding(s);
        }
        else reached = RectIsOutsideMap(s, t, out hit);

        Transform.Position = new Vector3(hit.X, hit.Y, 0);
        // Moved in place: the collider sees the change without a new array each frame.
        if (EdgeCollider != null && EdgeCollider.Points.Length > 0) EdgeCollider.Points[^1] = t.ToVector2();

        // Tested after the hero has moved, because it reads HeroPoint, and before FinishRoad, so a
        // crossing wins over a capture.
        if (CheckEdgeCollider())
        {
            if (Hero.Instance != null) Hero.Instance.Dead("Road Crossed");
            Enabled = false;
            return;
        }
        if (reached >= 0) FinishRoad(reached);
    }

    /// <summary>The outline segment the leg from s to t reaches, or −1 with <paramref name="hit"/> = t.</summary>
    int RectIsOutsideMap(Point s, Point t, out Point hit)
    {
        hit = t;
        // Starts one unit along the leg, since s can lie on the outline and the cast would touch
        // it at once.
        var from = s;
        if (s.X != t.X) from.X += Math.Sign(t.X - s.X);
        else if (s.Y != t.Y) from.Y += Math.Sign(t.Y - s.Y);
        if (!BlockQuery.Linecast(from, t, out var contact)) return -1;
        var snapped = new Point(Util.Round(contact.X), Util.Round(contact.Y));
        int k = OutlineSegmentHolding(snapped);
        if (k >= 0) hit = snapped;
        return k;
    }

    public int OutlineSegmentHolding(Point p)
    {
        int n = MapPoints.Count;
        for (int i = 0; i < n; i++)
            if (Util.IsInSegment(p, MapPoints[i], MapPoints[(i + 1) % n])) return i;
        return -1;
    }

    bool CheckEdgeCollider()
    {
        int m = MovePoints.Count;
        if (m == 0) return false;
        var a = MovePoints[m - 1];
        var h = HeroPoint;
        if (IsFirstPointCorner && m % 2 == 1 && m > 1 && Util.Collision(StartCorner, MovePoints[0], a, h)) return true;
        // Legs alternate between horizontal and vertical, so only every second one can cross the
        // open leg. The one just before it shares a corner and is left out: with m = 5 only the
        // leg from 1 to 2 is tested.
        for (int k = m % 2; k < m - 2; k += 2)
            if (Util.Collision(MovePoints[k], MovePoints[k + 1], a, h)) return true;
        return false;
    }
}
