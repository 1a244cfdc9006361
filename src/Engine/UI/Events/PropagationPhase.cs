namespace Gemfield.Engine.UI;

/// <summary>Where an event is on its path when a callback sees it.</summary>
public enum PropagationPhase { None, TrickleDown, AtTarget, BubbleUp }
