namespace Gemfield.Engine.UI;

/// <summary>Arc sweep in UI coordinates (y down): clockwise is increasing angle.</summary>
public enum ArcDirection { Clockwise, CounterClockwise }
