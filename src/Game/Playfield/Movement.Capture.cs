using Gemfield.Game.Audio;

namespace Gemfield.Game.Playfield;

/// <summary>Closing the road: the two polygons, their cleaning, the choice of the captured part.</summary>
public partial class Movement
{
    public void FinishRoad(int k)
    {
        FrameTag.Mark("capture");
        GoingBack = false;
        if (EdgeCollider != null) EdgeCollider.Enabled = false;
        RoundCurrentPosition();
        var e = HeroPoint;
        int n = MapPoints.Count;
        int i = CurrentPosition;
        bool endsOnCorner = e == MapPoints[k] || e == MapPoints[(k + 1) % n];

        MovePoints.Add(e);
        int m = MovePoints.Count;
        IsMoving = false;
        NewRoad = false;
        SwipeMoving = false;

        bool r;
        if (k != i) r = true;
        else if (IsFirstPointCorner) r = StartCorner != StartPoint;
        else r = Util.Distance(StartPoint, MovePoints[0]) >= Util.Distance(StartPoint, e);

        var a = new List<Point>(n + m);
        int g = 0;
        int idx = (i + 1) % n;
        do
        {
            a.Add(MapPoints[idx]);
            g++;
            idx = (idx + 1) % n;
        } while (idx != (k + 1) % n);
        if (r) for (int j = m - 1; j >= 0; j--) a.Add(MovePoints[j]);
        else a.AddRange(MovePoints);
        int heroA = r ? g : g - 1 + m;

        var b = new List<Point>(n + m);
        b.AddRange(MovePoints);
        for (idx = (k + 1) % n; idx != (i + 1) % n; idx = (idx + 1) % n) b.Add(MapPoints[idx]);
        int heroB = m - 1;

        int removedA = -1, removedB = -1;
        if (endsOnCorner || a.Count % 2 == 0)
        {
            removedA = RemovePointsInRect(a);
            removedB = RemovePointsInRect(b);
        }

        // The road-first part is triangulated once: for its area and, when it stays, for the field cover.
        var trianglesB = Triangulator.GetTriangles(b);
        float areaB = Util.TrianglesArea(b, trianglesB);
        float rest = RemainingArea - areaB;
        List<Point> remaining, captured;
        int heroIndex, removedRemaining;
        if (areaB > rest)
        {
            remaining = b; captured = a;
            RemainingArea -= rest;
            heroIndex = heroB; removedRemaining = removedB;
        }
        else
        {
            remaining = a; captured = b;
            RemainingArea = rest;
            heroIndex = heroA; removedRemaining = removedA;
        }

        MapPoints = remaining;
        CurrentPosition = heroIndex;
        if (removedA != -1 && removedRemaining != -1)
            CurrentPosition = (removedRemaining + remaining.Count - 1) % remaining.Count;
        bool turned = KeepOutlineClockwise();
        KeepHeroOnItsSegment(e);

        if (Hero.Instance != null) Hero.Instance.FinishRoad(captured, ReferenceEquals(remaining, b) && !turned ? trianglesB : null);
        else
        {
            // The captured part must stay solid for the road and the enemies even without a cover to cut.
            Debug.LogWarning("Movement: no hero to rebuild the field cover; the block is made without it");
            Blocks.Instance?.MakeBlock(captured);
        }
        if (100 + (RemainingArea / -580000f) * 100 >= 85 && GameController.Instance != null)
            GameController.Instance.LevelCompleted();
        Sounds.PlaySound(Sounds.ESound.Pop);
    }

    /// <summary>
    /// A pocket cut from one segment can leave the road-first polygon counter-clockwise as the
    /// outline; every right-hand test assumes clockwise, so turn it round, keeping the hero's segment.
    /// </summary>
    bool KeepOutlineClockwise()
    {
        int n = MapPoints.Count;
        if (n < 3 || SignedArea2(MapPoints) <= 0) return false;
        MapPoints.Reverse();
        // Old segment c (corner c to c + 1) is new segment n − 2 − c.
        CurrentPosition = ((n - 2 - CurrentPosition) % n + n) % n;
        return true;
    }

    /// <summary>The hero index can miss after cleaning; fall back to the first segment that holds the hero.</summary>
    void KeepHeroOnItsSegment(Point hero)
    {
        int n = MapPoints.Count;
        if (n == 0) return;
        if (CurrentPosition >= 0 && CurrentPosition < n
            && Util.IsInSegment(hero, MapPoints[CurrentPosition], MapPoints[(CurrentPosition + 1) % n])) return;
        int k = OutlineSegmentHolding(hero);
        if (k >= 0) CurrentPosition = k;
        else CurrentPosition = ((CurrentPosition % n) + n) % n;
    }

    /// <summary>Twice the signed shoelace area: negative for clockwise with y up.</summary>
    public static long SignedArea2(IReadOnlyList<Point> p)
    {
        long sum = 0;
        for (int j = 0, n = p.Count; j < n; j++)
        {
            var a = p[j];
            var b = p[(j + 1) % n];
            sum += (long)a.X * b.Y - (long)b.X * a.Y;
        }
        return sum;
    }

    /// <summary>Removes straight-line and duplicate corners until the count is even; the last index removed, or −1.</summary>
    public static int RemovePointsInRect(List<Point> p)
    {
        while (true)
        {
            int count = p.Count;
            if (count < 2) return -1;
            bool b = Util.IsHorizontal(p[count - 1], p[0]);
            int index = -1;
            for (int j = 1; j < count; j++)
            {
                bool h = Util.IsHorizontal(p[j - 1], p[j]);
                if (h == b || p[j - 1] == p[j])
                {
                    index = j - 1;
                    break;
                }
                b = h;
            }
            if (index < 0)
            {
                bool lastEdge = Util.IsHorizontal(p[count - 2], p[count - 1]);
                bool closing = Util.IsHorizontal(p[count - 1], p[0]);
                if (lastEdge != closing && p[count - 1] != p[0]) return -1;
                index = count - 1;
            }
            p.RemoveAt(index);
            if (p.Count % 2 == 0) return index;
        }
    }
}
