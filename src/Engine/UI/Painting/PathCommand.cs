namespace Gemfield.Engine.UI;

/// <summary>
/// One recorded path step. Points by verb: MoveTo/LineTo P0; Arc P0 = centre, Radius, angles in
/// degrees and Direction; ArcTo P0 = corner, P1 = end, Radius; QuadraticCurveTo P0 = control, P1 = end;
/// BezierCurveTo P0, P1 = controls, P2 = end.
/// </summary>
public readonly record struct PathCommand(PathVerb verb, Vector2 p0 = default, Vector2 p1 = default, Vector2 p2 = default,
    float radius = 0, float startDegrees = 0, float endDegrees = 0, ArcDirection direction = ArcDirection.Clockwise);
