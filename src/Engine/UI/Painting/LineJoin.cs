/*
 * Shapes stroke corners; PanelRenderer grows every stroke's bounds by twice its line width, for
 * Miter's reach.
 */
namespace Gemfield.Engine.UI;

public enum LineJoin { Miter, Round, Bevel }
