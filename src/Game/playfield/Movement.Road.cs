/// <summary>Drawing the road: turns, retracting, the step toward the outline and self-crossing.</summary>
public partial class Movement
{
    void checkNewDirectionInNewRoad()
    {
        var d = swipe.direction;
        goingBack = false;
        var p = heroPoint;
        currentDirection = d;
        var reference = movePoints.Count > 0 ? Util.last(movePoints) : finishPoint;
        isMoving = true;

        // A turn onto the other axis adds a corner; a direction along the same axis only decides
        // goingBack. With the reference at (0, 0) and the hero at (50, 0), up adds (50, 0), while
        // left sets goingBack because 0 < 50.
        bool legHorizontal = reference.y == p.y;
        if (Util.isHorizontal(d) != legHorizontal)
        {
            roundCurrentPosition();
            movePoints.Add(heroPoint);
        }
        else
        {
            goingBack = d switch
            {
                EDirection.left => reference.x < p.x,
                EDirection.up => p.y < reference.y,
                EDirection.right => p.x < reference.x,
                _ => reference.y < p.y,
            };
        }
        rebuildEdgeCollider();
        setSpriteMoving(true);
    }

    /// <summary>
    /// Lays the line out as the start corner (if the road began at one), the turns, then the hero's
    /// position. The hero must stay last, since updateMovementNewRoad moves just that slot between
    /// rebuilds.
    /// </summary>
    void rebuildEdgeCollider()
    {
        if (edgeCollider == null) return;
        int first = isFirstPointCorner ? 1 : 0;
        var pts = new Vector2[first + movePoints.Count + 1];
        if (isFirstPointCorner) pts[0] = startCorner.toVector2();
        for (int i = 0; i < movePoints.Count; i++) pts[first + i] = movePoints[i].toVector2();
        pts[^1] = new Vector2(Transform.Position.X, Transform.Position.Y);
        edgeCollider.Points = pts;
    }

    /// <summary>
    /// A lone point in movePoints is the road's start unless startCorner precedes it; only in that
    /// case is it a turn to retract to.
    /// </summary>
    bool hasCornerToReturnTo => movePoints.Count > 1 || movePoints.Count > 0 && isFirstPointCorner;

    void updateMovementNewRoad(bool snap)
    {
        var p = heroPoint;
        Point t;
        if (snap) t = new Point(Util.round(p.x), Util.round(p.y));
        else
        {
            int step = getStep();
            if (step == 0) return;
            t = new Point(p.x + step * Util.dicXdir[currentDirection], p.y + step * Util.dicYdir[currentDirection]);
        }

        // Stops exactly on the last turn instead of stepping over it: going from x = 3 to −2 with
        // a turn at 0, the hero is put at 0. The turn is read for the position before it is
        // dropped.
        if (goingBack && hasCornerToReturnTo && Util.isInSegment(Util.last(movePoints), p, t))
        {
            setPosition(Util.last(movePoints).toVector2());
            movePoints.RemoveAt(movePoints.Count - 1);
            isMoving = false;
            swipeMoving = false;
            goingBack = false;
            rebuildEdgeCollider();
            return;
        }

        var s = movePoints.Count > 0 ? Util.last(movePoints) : startCorner;
        int reached;
        Point hit;
        if (goingBack && !hasCornerToReturnTo && Util.isInSegment(s, p, t))
        {
            // Running the first leg back to the road's start: close the road there (an empty capture)
            // instead of asking the blocks, whose edge the leg now runs along or starts in.
            hit = s;
            reached = outlineSegmentHolding(s);
        }
        else reached = rectIsOutsideMap(s, t, out hit);

        Transform.Position = new Vector3(hit.x, hit.y, 0);
        // Moved in place: the collider sees the change without a new array each frame.
        if (edgeCollider != null && edgeCollider.Points.Length > 0) edgeCollider.Points[^1] = t.toVector2();

        // Crossing is tested before closing, so a leg that cuts the road never captures, even if
        // it also reached the outline.
        if (checkEdgeCollider())
        {
            if (Hero.instance != null) Hero.instance.dead();
            Enabled = false;
            return;
        }
        if (reached >= 0) finishRoad(reached);
    }

    /// <summary>The outline segment the leg from s to t reaches, or −1 with <paramref name="hit"/> = t.</summary>
    int rectIsOutsideMap(Point s, Point t, out Point hit)
    {
        hit = t;
        // The cast starts one unit along the leg so that it does not hit the edge the road leaves:
        // (0, 0) to (40, 0) is cast from (1, 0).
        var from = s;
        if (s.x != t.x) from.x += Math.Sign(t.x - s.x);
        else if (s.y != t.y) from.y += Math.Sign(t.y - s.y);
        if (!BlockQuery.linecast(from, t, out var contact)) return -1;
        var snapped = new Point(Util.round(contact.x), Util.round(contact.y));
        int k = outlineSegmentHolding(snapped);
        // A contact that lies on no outline segment leaves hit at t and returns −1, so the road
        // goes on.
        if (k >= 0) hit = snapped;
        return k;
    }

    /// <summary>
    /// Segment i runs from corner i to i + 1, the last one back to corner 0. Where two segments
    /// hold p, the lower index is returned.
    /// </summary>
    public int outlineSegmentHolding(Point p)
    {
        int n = mapPoints.Count;
        for (int i = 0; i < n; i++)
            if (Util.isInSegment(p, mapPoints[i], mapPoints[(i + 1) % n])) return i;
        return -1;
    }

    bool checkEdgeCollider()
    {
        int m = movePoints.Count;
        if (m == 0) return false;
        var a = movePoints[m - 1];
        var h = heroPoint;
        // The leg from startCorner is perpendicular to the current one only for odd m; at m = 1
        // the two share a corner, so that case is left out.
        if (isFirstPointCorner && m % 2 == 1 && m > 1 && Util.collision(startCorner, movePoints[0], a, h)) return true;
        // Legs alternate between the axes, so only every second earlier leg is perpendicular to
        // the current one. The leg ending at a shares that point and is excluded: with m = 5 the
        // loop tests points 1 to 2, not 3 to 4.
        for (int k = m % 2; k < m - 2; k += 2)
            if (Util.collision(movePoints[k], movePoints[k + 1], a, h)) return true;
        return false;
    }
}
