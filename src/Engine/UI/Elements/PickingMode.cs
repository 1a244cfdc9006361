namespace Gemfield.Engine.UI;

/// <summary>Whether an element can be the target of pointer events (its children still can when it ignores).</summary>
public enum PickingMode { Position, Ignore }
