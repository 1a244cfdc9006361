namespace Gemfield.Engine.UI;

/// <summary>Hidden clips children (drawing and picking) to the padding box.</summary>
public enum Overflow { Visible, Hidden }
