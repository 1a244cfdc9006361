/// <summary>Closing the road: the two polygons, their cleaning, the choice of the captured part.</summary>
public partial class Movement
{
    public void finishRoad(int k)
    {
        goingBack = false;
        if (edgeCollider != null) edgeCollider.Enabled = false;
        roundCurrentPosition();
        var E = heroPoint;
        int n = mapPoints.Count;
        int i = currentPosition;
        bool endsOnCorner = E == mapPoints[k] || E == mapPoints[(k + 1) % n];

        movePoints.Add(E);
        int m = movePoints.Count;
        isMoving = false;
        newRoad = false;
        swipeMoving = false;

        bool r;
        if (k != i) r = true;
        else if (isFirstPointCorner) r = startCorner != startPoint;
        else r = Util.distance(startPoint, movePoints[0]) >= Util.distance(startPoint, E);

        var A = new List<Point>(n + m);
        int g = 0;
        int idx = (i + 1) % n;
        do
        {
            A.Add(mapPoints[idx]);
            g++;
            idx = (idx + 1) % n;
        } while (idx != (k + 1) % n);
        if (r) for (int j = m - 1; j >= 0; j--) A.Add(movePoints[j]);
        else A.AddRange(movePoints);
        int heroA = r ? g : g - 1 + m;

        var B = new List<Point>(n + m);
        B.AddRange(movePoints);
        for (idx = (k + 1) % n; idx != (i + 1) % n; idx = (idx + 1) % n) B.Add(mapPoints[idx]);
        int heroB = m - 1;

        int removedA = -1, removedB = -1;
        if (endsOnCorner || A.Count % 2 == 0)
        {
            removedA = removePointsInRect(A);
            removedB = removePointsInRect(B);
        }

        float areaB = Util.trianglesArea(B, Triangulator.getTriangles(B));
        float rest = remainingArea - areaB;
        List<Point> remaining, captured;
        int heroIndex, removedRemaining;
        if (areaB > rest)
        {
            remaining = B; captured = A;
            remainingArea -= rest;
            heroIndex = heroB; removedRemaining = removedB;
        }
        else
        {
            remaining = A; captured = B;
            remainingArea = rest;
            heroIndex = heroA; removedRemaining = removedA;
        }

        mapPoints = remaining;
        currentPosition = heroIndex;
        if (removedA != -1 && removedRemaining != -1)
            currentPosition = (removedRemaining + remaining.Count - 1) % remaining.Count;
        keepOutlineClockwise();
        keepHeroOnItsSegment(E);

        if (Hero.instance != null) Hero.instance.finishRoad(captured);
        else
        {
            // The captured part must stay solid for the road and the enemies even without a cover to cut.
            Debug.LogWarning("Movement: no hero to rebuild the field cover; the block is made without it");
            Blocks.instance?.makeBlock(captured);
        }
        if (100 + (remainingArea / -580000f) * 100 >= 85 && GameController.instance != null)
            GameController.instance.levelCompleted();
        Sounds.playSound(Sounds.ESound.pop);
    }

    /// <summary>
    /// A pocket cut from one segment can leave the road-first polygon counter-clockwise as the
    /// outline; every right-hand test assumes clockwise, so turn it round, keeping the hero's segment.
    /// </summary>
    void keepOutlineClockwise()
    {
        int n = mapPoints.Count;
        if (n < 3 || signedArea2(mapPoints) <= 0) return;
        mapPoints.Reverse();
        // Old segment c (corner c to c + 1) is new segment n − 2 − c.
        currentPosition = ((n - 2 - currentPosition) % n + n) % n;
    }

    /// <summary>The hero index can miss after cleaning; fall back to the first segment that holds the hero.</summary>
    void keepHeroOnItsSegment(Point hero)
    {
        int n = mapPoints.Count;
        if (n == 0) return;
        if (currentPosition >= 0 && currentPosition < n
            && Util.isInSegment(hero, mapPoints[currentPosition], mapPoints[(currentPosition + 1) % n])) return;
        int k = outlineSegmentHolding(hero);
        if (k >= 0) currentPosition = k;
        else currentPosition = ((currentPosition % n) + n) % n;
    }

    /// <summary>Twice the signed shoelace area: negative for clockwise with y up.</summary>
    public static long signedArea2(IReadOnlyList<Point> p)
    {
        long sum = 0;
        for (int j = 0, n = p.Count; j < n; j++)
        {
            var a = p[j];
            var b = p[(j + 1) % n];
            sum += (long)a.x * b.y - (long)b.x * a.y;
        }
        return sum;
    }

    /// <summary>Removes straight-line and duplicate corners until the count is even; the last index removed, or −1.</summary>
    public static int removePointsInRect(List<Point> P)
    {
        while (true)
        {
            int count = P.Count;
            if (count < 2) return -1;
            bool b = Util.isHorizontal(P[count - 1], P[0]);
            int index = -1;
            for (int j = 1; j < count; j++)
            {
                bool h = Util.isHorizontal(P[j - 1], P[j]);
                if (h == b || P[j - 1] == P[j])
                {
                    index = j - 1;
                    break;
                }
                b = h;
            }
            if (index < 0)
            {
                bool lastEdge = Util.isHorizontal(P[count - 2], P[count - 1]);
                bool closing = Util.isHorizontal(P[count - 1], P[0]);
                if (lastEdge != closing && P[count - 1] != P[0]) return -1;
                index = count - 1;
            }
            P.RemoveAt(index);
            if (P.Count % 2 == 0) return index;
        }
    }
}
