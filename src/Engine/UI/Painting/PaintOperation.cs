using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>A fill or stroke of the path as it stood, with the pen of that moment.</summary>
public sealed class PaintOperation
{
    public bool IsStroke { get; init; }
    public IReadOnlyList<PathCommand> Path { get; init; }
    public FillRule FillRule { get; init; }
    public Color Color { get; init; }
    public float LineWidth { get; init; }
    public LineCap LineCap { get; init; }
    public LineJoin LineJoin { get; init; }
}
