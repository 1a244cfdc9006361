namespace Gemfield.Game.Playfield;

/// <summary>The polygon of one block, kept beside its collider for exact grid queries.</summary>
public sealed class BlockShape : Component
{
    public List<Point> Points = new();
}
