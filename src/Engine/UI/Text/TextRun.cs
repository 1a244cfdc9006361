namespace Gemfield.Engine.UI;

/// <summary>A stretch of one line drawn with one font.</summary>
public readonly record struct TextRun(string Text, FontAsset Font, float Width);
