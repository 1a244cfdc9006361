namespace Gemfield.Engine.UI;

/// <summary>A parsed style sheet: rules in source order. Load with <c>Resources.Load&lt;StyleSheet&gt;("Styles/menu")</c>.</summary>
public sealed class StyleSheet
{
    public string Name { get; init; } = "";
    public IReadOnlyList<StyleRule> Rules { get; init; } = Array.Empty<StyleRule>();

    public static StyleSheet Parse(string css, string name = "") => StyleSheetParser.Parse(css, name);
}
