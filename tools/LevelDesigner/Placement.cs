namespace Gemfield.LevelDesigner;

/// <summary>
/// Places one layout's objects in turn: each takes its pattern slot, nudged a little, or else the first
/// free random spot. Every spot keeps clear of the outline, of the hero's start and of what is already placed.
/// </summary>
public sealed class Placement(Pattern pattern, Lcg rng)
{
    public const int MapX = 290;
    public const int MapY = 500;
    public const int HeroX = -MapX;
    public const int HeroY = 0;
    public const double HeroClearance = 120;
    /// <summary>Room kept between an object and the outline, and between two objects, beyond their radii.</summary>
    public const double Margin = 20;
    const double Gap = 30;
    const double Jitter = 15;
    const int RandomTries = 2000;

    readonly List<(int x, int y, double r)> _taken = [];

    public (int x, int y) Place(Kind kind, double size = 1)
    {
        double radius = kind.Radius * size;
        int slot = _taken.Count;
        if (pattern != Pattern.Scatter)
        {
            var (sx, sy) = Slot(slot);
            var p = (x: (int)Math.Round(sx + rng.Range(-Jitter, Jitter)), y: (int)Math.Round(sy + rng.Range(-Jitter, Jitter)));
            if (Free(kind, radius, p.x, p.y)) return Take(radius, p);
        }
        for (int i = 0; i < RandomTries; i++)
        {
            double limitX = MapX - EdgeRoom(kind, radius), limitY = MapY - EdgeRoom(kind, radius);
            var p = (x: (int)Math.Round(rng.Range(-limitX, limitX)), y: (int)Math.Round(rng.Range(-limitY, limitY)));
            if (Free(kind, radius, p.x, p.y)) return Take(radius, p);
        }
        throw new InvalidOperationException($"no free spot for {kind.Name} after {_taken.Count} objects");
    }

    /// <summary>A scatter placement that keeps clear of everything placed so far, drawing from another stream.</summary>
    public Placement ThenScatter(Lcg other)
    {
        var next = new Placement(Pattern.Scatter, other);
        next._taken.AddRange(_taken);
        return next;
    }

    (int x, int y) Take(double radius, (int x, int y) p)
    {
        _taken.Add((p.x, p.y, radius));
        return p;
    }

    bool Free(Kind kind, double radius, int x, int y)
    {
        if (Math.Abs(x) + EdgeRoom(kind, radius) > MapX || Math.Abs(y) + EdgeRoom(kind, radius) > MapY) return false;
        if (Distance(x, y, HeroX, HeroY) < HeroClearance + radius + kind.Reach) return false;
        return _taken.All(t => Distance(x, y, t.x, t.y) >= t.r + radius + Gap);
    }

    static double EdgeRoom(Kind kind, double radius) => radius + Math.Max(Margin, kind.EdgeClearance);

    static double Distance(double ax, double ay, double bx, double by) => Math.Sqrt((ax - bx) * (ax - bx) + (ay - by) * (ay - by));

    (double x, double y) Slot(int i) => pattern switch
    {
        // An ellipse around a centre pushed away from the hero's side; a smaller one inside once it is full.
        Pattern.Ring => i < 8
            ? (40 + 170 * Math.Cos(Math.PI / 2 + i * Math.PI / 4), 330 * Math.Sin(Math.PI / 2 + i * Math.PI / 4))
            : (40 + 80 * Math.Cos(Math.PI / 8 + i * Math.PI / 4), 160 * Math.Sin(Math.PI / 8 + i * Math.PI / 4)),
        Pattern.Rows => (_rowX[i % 3], _rowY[i / 3 % _rowY.Length]),
        // A zigzag through the middle, top and bottom first, shifted right when it comes round again.
        Pattern.Column => (60 + (i % 2 == 0 ? -75 : 75) + 60 * (i / 6), _columnY[i % _columnY.Length]),
        Pattern.Grid => (-195 + 130 * (i % 4), 420 - 140 * (i / 4)),
        _ => (0, 0),
    };

    static readonly double[] _rowX = [-140, 10, 160];
    // Rows fill top, bottom and middle first, so a small layout still covers the whole field.
    static readonly double[] _rowY = [360, -300, 40, 200, -140, -420];
    static readonly double[] _columnY = [380, -220, 80, -370, 230, -70];
}
