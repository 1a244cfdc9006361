namespace Gemfield.Engine.UI;

/// <summary>Hidden keeps the space but draws nothing and takes no pointer.</summary>
public enum Visibility { Visible, Hidden }
