/*
 * Names the kinds of path step that SkiaPaths.Build switches on.
 */
namespace Gemfield.Engine.UI;

public enum PathVerb { MoveTo, LineTo, Arc, ArcTo, QuadraticCurveTo, BezierCurveTo, ClosePath }
