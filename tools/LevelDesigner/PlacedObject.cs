namespace Gemfield.LevelDesigner;

/// <summary>One entry of a layout: a kind at a spot, turned by some degrees, at a size, with its tuned fields.</summary>
public sealed record PlacedObject(Kind Kind, int X, int Y, int Rotation, IReadOnlyList<(Knob knob, double value)> Overrides, double Size = 1);
