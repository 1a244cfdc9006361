namespace Gemfield.LevelDesigner;

/// <summary>One entry of a layout: a kind at a spot, turned by some degrees, at a size, with its tuned fields.</summary>
public sealed record PlacedObject(Kind kind, int x, int y, int rotation, IReadOnlyList<(Knob knob, double value)> overrides, double size = 1);
