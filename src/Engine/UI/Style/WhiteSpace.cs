namespace Gemfield.Engine.UI;

/// <summary>Whether text wraps at the content width (normal) or stays on its lines (nowrap).</summary>
public enum WhiteSpace { Normal, NoWrap }
