/*
 * Shapes the ends of open strokes; Painter2D copies the current value into each recorded
 * operation.
 */
namespace Gemfield.Engine.UI;

public enum LineCap { Butt, Round, Square }
