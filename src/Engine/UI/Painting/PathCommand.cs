namespace Gemfield.Engine.UI;

/// <summary>
/// One recorded path step. Points by verb: MoveTo/LineTo P0; Arc P0 = centre, Radius, angles in
/// degrees and Direction; ArcTo P0 = corner, P1 = end, Radius; QuadraticCurveTo P0 = control, P1 = end;
/// BezierCurveTo P0, P1 = controls, P2 = end.
/// </summary>
public readonly record struct PathCommand(PathVerb Verb, Vector2 P0 = default, Vector2 P1 = default, Vector2 P2 = default,
    float Radius = 0, float StartDegrees = 0, float EndDegrees = 0, ArcDirection Direction = ArcDirection.Clockwise);
