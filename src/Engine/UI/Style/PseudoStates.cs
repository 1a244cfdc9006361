namespace Gemfield.Engine.UI;

/// <summary>Interaction states that selectors can test (:hover, :active, :focus).</summary>
[Flags]
public enum PseudoStates { None = 0, Hover = 1, Active = 2, Focus = 4 }
