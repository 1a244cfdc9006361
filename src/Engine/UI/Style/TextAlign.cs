namespace Gemfield.Engine.UI;

/// <summary>Horizontal placement of text in the content box.</summary>
public enum TextAlign { Left, Center, Right }
