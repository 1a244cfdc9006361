namespace Gemfield.Game.Playfield;

/// <summary>Places taken on the field, bucketed by the spacing so a test looks at nine cells, not every place.</summary>
public sealed class SpawnGrid
{
    readonly float _spacing;
    readonly Dictionary<(int, int), List<Vector2>> _cells = new();

    public SpawnGrid(float spacing) { _spacing = spacing; }

    /// <summary>Takes the place when nothing taken lies closer than the spacing; false (and nothing taken) otherwise.</summary>
    public bool TryTake(Vector2 p)
    {
        var (cx, cy) = Cell(p);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (_cells.TryGetValue((cx + dx, cy + dy), out var list))
                    foreach (var q in list)
                        if (Vector2.DistanceSquared(p, q) < _spacing * _spacing) return false;
        if (!_cells.TryGetValue((cx, cy), out var own)) _cells[(cx, cy)] = own = new List<Vector2>();
        own.Add(p);
        return true;
    }

    (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / _spacing), (int)MathF.Floor(p.Y / _spacing));
}
