namespace Gemfield.Engine.UI;

/// <summary>In the flex flow, or placed by offsets inside the parent's padding box.</summary>
public enum Position { Relative, Absolute }
