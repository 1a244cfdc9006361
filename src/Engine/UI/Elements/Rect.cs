namespace Gemfield.Engine.UI;

/// <summary>A rectangle in UI units, y down.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float XMax => x + width;
    public float YMax => y + height;
    public Vector2 Center => new(x + width / 2, y + height / 2);
    public Vector2 Size => new(width, height);
    public Vector2 Position => new(x, y);
    public bool Contains(Vector2 p) => p.X >= x && p.X < XMax && p.Y >= y && p.Y < YMax;
    public override string ToString() => $"({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})";
}
