/*
 * Translates between CSS names and StyleProperty in both directions, using two tables filled once
 * from the enum's own member names. Shorthands such as "margin" are not enum members, so TryGet
 * fails for them and BoxLonghands has to be asked instead.
 */
namespace Gemfield.Engine.UI;

/// <summary>CSS property names to <see cref="StyleProperty"/>, and the shorthands that expand to several.</summary>
public static class StylePropertyNames
{
    /// <summary>
    /// Ignoring case here lets "Min-Width" find the same entry as "min-width".
    /// </summary>
    static readonly Dictionary<string, StyleProperty> _byName = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<StyleProperty, string> _nameOf = new();

    /// <summary>
    /// Field initializers run before this body, so both tables exist by the time it fills them.
    /// </summary>
    static StylePropertyNames()
    {
        foreach (StyleProperty p in Enum.GetValues<StyleProperty>())
        {
            var name = ToKebab(p.ToString());
            _byName[name] = p;
            _nameOf[p] = name;
        }
    }

    public static bool TryGet(string cssName, out StyleProperty property) => _byName.TryGetValue(cssName.Trim(), out property);
    /// <summary>
    /// Throws KeyNotFoundException for a number cast to the enum that matches no member.
    /// </summary>
    public static string Name(StyleProperty p) => _nameOf[p];

    /// <summary>Longhands of a shorthand in top, right, bottom, left order (the CSS box order), or null.</summary>
    public static StyleProperty[] BoxLonghands(string shorthand) => shorthand.Trim().ToLowerInvariant() switch
    {
        "margin" => new[] { StyleProperty.MarginTop, StyleProperty.MarginRight, StyleProperty.MarginBottom, StyleProperty.MarginLeft },
        "padding" => new[] { StyleProperty.PaddingTop, StyleProperty.PaddingRight, StyleProperty.PaddingBottom, StyleProperty.PaddingLeft },
        "border-width" => new[] { StyleProperty.BorderTopWidth, StyleProperty.BorderRightWidth, StyleProperty.BorderBottomWidth, StyleProperty.BorderLeftWidth },
        "border-color" => new[] { StyleProperty.BorderTopColor, StyleProperty.BorderRightColor, StyleProperty.BorderBottomColor, StyleProperty.BorderLeftColor },
        "border-radius" => new[] { StyleProperty.BorderTopLeftRadius, StyleProperty.BorderTopRightRadius, StyleProperty.BorderBottomRightRadius, StyleProperty.BorderBottomLeftRadius },
        "gap" => new[] { StyleProperty.RowGap, StyleProperty.ColumnGap, StyleProperty.RowGap, StyleProperty.ColumnGap },
        _ => null,
    };

    /// <summary>
    /// Puts a hyphen before each capital except the first letter, then lowercases: "MinWidth"
    /// becomes "min-width". Adjacent capitals are split as well, so a member named "ZIndex" would
    /// become "z-index" but "UIScale" would become "u-i-scale".
    /// </summary>
    static string ToKebab(string pascal)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < pascal.Length; i++)
        {
            if (char.IsUpper(pascal[i]) && i > 0) sb.Append('-');
            sb.Append(char.ToLowerInvariant(pascal[i]));
        }
        return sb.ToString();
    }
}
