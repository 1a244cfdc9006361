namespace Gemfield.Engine.UI;

/// <summary>How a filled path decides what is inside.</summary>
public enum FillRule { NonZero, OddEven }
