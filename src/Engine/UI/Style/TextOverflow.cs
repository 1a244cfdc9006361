namespace Gemfield.Engine.UI;

/// <summary>What a line wider than its box shows at the cut: nothing (clip) or "…" (ellipsis).</summary>
public enum TextOverflow { Clip, Ellipsis }
