namespace Gemfield.Engine.UI;

/// <summary>A selector with its declarations; <see cref="Order"/> breaks specificity ties (later wins).</summary>
public sealed class StyleRule
{
    public Selector Selector { get; init; }
    public IReadOnlyList<(StyleProperty property, StyleValue value)> Declarations { get; init; }
    public int Order { get; init; }
}
