namespace Gemfield.Engine.Rendering;

/// <summary>A polyline of constant world width through the given points (world space unless <see cref="UseWorldSpace"/> is off).</summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Positions = new();
    public float Width = 1;
    public Color Color = Color.White;
    public bool Loop;
    public bool UseWorldSpace = true;
}
