using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>
/// A canvas-style 2D vector painter in the element's coordinates (UI units, y down, angles in
/// degrees from +x towards +y). It records paths and their fills and strokes; the renderer plays
/// them back with Skia, and tests read the recording.
/// </summary>
public sealed class Painter2D
{
    readonly List<PathCommand> _path = new();
    readonly List<PaintOperation> _operations = new();

    public float LineWidth = 1;
    public LineCap LineCap = LineCap.Butt;
    public LineJoin LineJoin = LineJoin.Miter;
    public Color FillColor = Color.White;
    public Color StrokeColor = Color.Black;

    public IReadOnlyList<PathCommand> CurrentPath => _path;
    public IReadOnlyList<PaintOperation> Operations => _operations;

    public void BeginPath() => _path.Clear();
    public void MoveTo(Vector2 p) => _path.Add(new PathCommand(PathVerb.MoveTo, p));
    public void LineTo(Vector2 p) => _path.Add(new PathCommand(PathVerb.LineTo, p));
    public void ClosePath() => _path.Add(new PathCommand(PathVerb.ClosePath));

    /// <summary>An arc of a circle about <paramref name="center"/>; a line joins it to the current point.</summary>
    public void Arc(Vector2 center, float radius, float startDegrees, float endDegrees, ArcDirection direction = ArcDirection.Clockwise) =>
        _path.Add(new PathCommand(PathVerb.Arc, center, Radius: radius, StartDegrees: startDegrees, EndDegrees: endDegrees, Direction: direction));

    /// <summary>The tangent arc of the canvas API: towards the corner <paramref name="p1"/>, turning to the end <paramref name="p2"/>.</summary>
    public void ArcTo(Vector2 p1, Vector2 p2, float radius) => _path.Add(new PathCommand(PathVerb.ArcTo, p1, p2, Radius: radius));

    public void QuadraticCurveTo(Vector2 control, Vector2 p) => _path.Add(new PathCommand(PathVerb.QuadraticCurveTo, control, p));
    public void BezierCurveTo(Vector2 c1, Vector2 c2, Vector2 p) => _path.Add(new PathCommand(PathVerb.BezierCurveTo, c1, c2, p));

    public void Fill(FillRule rule = FillRule.NonZero) => Record(false, rule, FillColor);
    public void Stroke() => Record(true, FillRule.NonZero, StrokeColor);

    void Record(bool stroke, FillRule rule, Color color)
    {
        if (_path.Count == 0) return;
        _operations.Add(new PaintOperation
        {
            IsStroke = stroke,
            Path = _path.ToArray(),
            FillRule = rule,
            Color = color,
            LineWidth = LineWidth,
            LineCap = LineCap,
            LineJoin = LineJoin,
        });
    }

    /// <summary>Forgets everything recorded (the toolkit reuses one painter per element).</summary>
    public void Reset()
    {
        _path.Clear();
        _operations.Clear();
        LineWidth = 1; LineCap = LineCap.Butt; LineJoin = LineJoin.Miter;
        FillColor = Color.White; StrokeColor = Color.Black;
    }
}
