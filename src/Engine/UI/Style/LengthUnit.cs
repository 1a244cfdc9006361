namespace Gemfield.Engine.UI;

/// <summary>How a length is measured.</summary>
public enum LengthUnit { Auto, Pixel, Percent }
