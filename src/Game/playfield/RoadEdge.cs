/// <summary>
/// The unfinished road as a polyline that enemies test against: enabled while a road is drawn,
/// its points being the road's corners and the hero's position.
/// </summary>
public sealed class RoadEdge : Component
{
    public bool Enabled;
    public readonly List<Vector2> Points = new();

    public void SetPoints(Point a, Point b)
    {
        Points.Clear();
        Points.Add(a.toVector2());
        Points.Add(b.toVector2());
    }

    public void SetLast(Vector2 p)
    {
        if (Points.Count == 0) Points.Add(p);
        else Points[^1] = p;
    }
}
