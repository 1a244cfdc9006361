namespace Gemfield.Engine.UI;

/// <summary>Distribution of free space along the main axis.</summary>
public enum Justify { FlexStart, FlexEnd, Center, SpaceBetween, SpaceAround, SpaceEvenly }
