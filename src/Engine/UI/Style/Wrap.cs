namespace Gemfield.Engine.UI;

/// <summary>Whether items may break onto further lines.</summary>
public enum Wrap { NoWrap, Wrap }
