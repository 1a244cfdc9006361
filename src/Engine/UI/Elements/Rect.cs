/*
 * Derives the far edges, centre and hit test from one corner and a size.
 */
namespace Gemfield.Engine.UI;

/// <summary>A rectangle in UI units, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);
    public Vector2 Position => new(X, Y);
    /// <summary>
    /// The far edges are outside, so two boxes that share an edge never both contain a point on it.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;
    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
