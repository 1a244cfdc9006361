namespace Gemfield.Engine.UI;

/// <summary>Whether a callback runs on the way down (root to target) or at the target and on the way up.</summary>
public enum TrickleDown { NoTrickleDown, TrickleDown }
