namespace Gemfield.Engine.UI;

/// <summary>Vertical placement of text in the content box.</summary>
public enum VerticalAlign { Top, Middle, Bottom }
