/*
 * Converts CSS source into a StyleSheet whose rules StyleResolver can match and apply. Parse lets
 * ExCSS split the text, passes each property of a rule to AddDeclaration, then builds one
 * StyleRule per supported selector. AddDeclaration is the hub: it breaks up shorthands, partly
 * through AddFlex, AddTransition and AddUnityTextAlign, and the pieces come back through it until
 * a single property is left for StyleValueParser to read. Entries are appended in source order and
 * StyleResolver applies them front to back, so the order of the calls decides which of two entries
 * for one property is applied last.
 */
using ExCSS;

namespace Gemfield.Engine.UI;

/// <summary>
/// Turns CSS text into rules with ExCSS doing the tokenising and shorthand expansion. Unknown
/// properties, bad values and unsupported selectors are logged and skipped; the rest still loads.
/// </summary>
public static class StyleSheetParser
{
    /// <summary>
    /// The tolerant options keep declarations ExCSS does not know, such as -unity-text-align, in
    /// the result, so that AddDeclaration decides what to accept and what to log.
    /// </summary>
    static readonly StylesheetParser _parser = new(includeUnknownRules: true, includeUnknownDeclarations: true,
        tolerateInvalidSelectors: true, tolerateInvalidValues: true);

    public static StyleSheet Parse(string css, string name = "")
    {
        var rules = new List<StyleRule>();
        Stylesheet sheet;
        // Null text is parsed as an empty sheet, and an exception ends in a sheet with the name
        // and no rules, so the caller gets a StyleSheet object either way.
        try { sheet = _parser.Parse(css ?? ""); }
        catch (Exception e)
        {
            Debug.LogWarning($"UI: style sheet '{name}' could not be parsed: {e.Message}");
            return new StyleSheet { Name = name };
        }
        int order = 0;
        foreach (var rule in sheet.StyleRules)
        {
            // One list serves the whole rule: "a, b { ... }" gives two StyleRules that share it,
            // so it cannot be changed for one selector alone.
            var declarations = new List<(StyleProperty, StyleValue)>();
            foreach (var property in rule.Style)
                AddDeclaration(declarations, property.Name, property.Value, name);
            foreach (var selectorText in SplitSelectors(rule.SelectorText))
            {
                var selector = Selector.Parse(selectorText);
                if (selector == null)
                {
                    Debug.LogWarning($"UI: style sheet '{name}': unsupported selector '{selectorText}' skipped");
                    continue;
                }
                // Order counts the kept selectors across the whole sheet; a skipped one uses no
                // number. StyleResolver compares it last, after specificity and sheet index.
                rules.Add(new StyleRule { Selector = selector, Declarations = declarations, Order = order++ });
            }
        }
        return new StyleSheet { Name = name, Rules = rules };
    }

    static IEnumerable<string> SplitSelectors(string text) =>
        (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Adds no entry, one or several. The longhands of a shorthand are checked one by one, so "4px
    /// foo" for a box of lengths keeps the first and third side and logs the other two.
    /// </summary>
    internal static void AddDeclaration(List<(StyleProperty, StyleValue)> into, string cssName, string cssValue, string sheetName)
    {
        if (string.IsNullOrWhiteSpace(cssName) || cssValue == null) { Bad(cssName ?? "(no name)", cssValue ?? "(none)", sheetName); return; }
        cssName = cssName.Trim().ToLowerInvariant();
        if (StylePropertyNames.BoxLonghands(cssName) is { } longhands)
        {
            var parts = cssValue.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is < 1 or > 4) { Bad(cssName, cssValue, sheetName); return; }
            // CSS box order: 1 value for all, 2 = vertical horizontal, 3 = top horizontal bottom, 4 = top right bottom left.
            string[] four = parts.Length switch
            {
                1 => new[] { parts[0], parts[0], parts[0], parts[0] },
                2 => new[] { parts[0], parts[1], parts[0], parts[1] },
                3 => new[] { parts[0], parts[1], parts[2], parts[1] },
                _ => parts,
            };
            // Each side runs through the whole method again under its longhand name: "4px 8px"
            // ends as four entries of 4px, 8px, 4px and 8px.
            for (int i = 0; i < 4; i++) AddDeclaration(into, StylePropertyNames.Name(longhands[i]), four[i], sheetName);
            return;
        }
        switch (cssName)
        {
            case "flex": AddFlex(into, cssValue, sheetName); return;
            case "border":
                {
                    // The kind of each part is found by trial, so their order is free: "2px solid
                    // red" gives border-width 2px and border-color red, while "solid" matches
                    // neither and is dropped without a log line.
                    foreach (var part in cssValue.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (StyleValueParser.TryParseLength(part, out _)) AddDeclaration(into, "border-width", part, sheetName);
                        else if (StyleValueParser.TryParseColor(part, out _)) AddDeclaration(into, "border-color", part, sheetName);
                    }
                    return;
                }
            // Text that is not a colour as a whole is handed on as an image; StyleValueParser then
            // accepts none, url(...) or resource(...), and other text is logged as bad.
            case "background":
                if (StyleValueParser.TryParseColor(cssValue, out _)) AddDeclaration(into, "background-color", cssValue, sheetName);
                else AddDeclaration(into, "background-image", cssValue, sheetName);
                return;
            case "transition": AddTransition(into, cssValue, sheetName); return;
            case "-unity-text-align": AddUnityTextAlign(into, cssValue, sheetName); return;
        }
        // ExCSS writes expanded corners as "h v"; the toolkit draws circular corners, so the first one counts.
        if (cssName.EndsWith("-radius") && cssValue.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: 2 } hv) cssValue = hv[0];
        if (!StylePropertyNames.TryGet(cssName, out var p))
        {
            // Line styles come with every expanded border; the toolkit draws solid borders only.
            if (cssName.StartsWith("border-") && cssName.EndsWith("-style")) return;
            Debug.LogWarning($"UI: style sheet '{sheetName}': unknown property '{cssName}' skipped");
            return;
        }
        if (!StyleValueParser.TryParse(p, cssValue, out var v)) { Bad(cssName, cssValue, sheetName); return; }
        into.Add((p, v));
    }

    /// <summary>"upper-left" .. "lower-right": the vertical and the horizontal alignment in one.</summary>
    static void AddUnityTextAlign(List<(StyleProperty, StyleValue)> into, string value, string sheetName)
    {
        var parts = value.Trim().ToLowerInvariant().Split('-');
        string vertical = parts.Length == 2 ? parts[0] switch { "upper" => "top", "middle" => "middle", "lower" => "bottom", _ => null } : null;
        // Reading parts[1] relies on the test before it: vertical is only set when there are
        // exactly two parts.
        if (vertical == null || parts[1] is not ("left" or "center" or "right")) { Bad("-unity-text-align", value, sheetName); return; }
        AddDeclaration(into, "vertical-align", vertical, sheetName);
        AddDeclaration(into, "text-align", parts[1], sheetName);
    }

    /// <summary>
    /// Tokens are read by position as grow, shrink and basis, with 1 and 0 standing in for a
    /// missing shrink and basis: "2" becomes 2, 1, 0. The keywords are first rewritten to three
    /// tokens so that they take the same path.
    /// </summary>
    static void AddFlex(List<(StyleProperty, StyleValue)> into, string value, string sheetName)
    {
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 1 && parts[0] == "none") parts = new[] { "0", "0", "auto" };
        else if (parts.Length == 1 && parts[0] == "auto") parts = new[] { "1", "1", "auto" };
        AddDeclaration(into, "flex-grow", parts[0], sheetName);
        AddDeclaration(into, "flex-shrink", parts.Length > 1 ? parts[1] : "1", sheetName);
        AddDeclaration(into, "flex-basis", parts.Length > 2 ? parts[2] : "0", sheetName);
    }

    /// <summary>"opacity 0.3s ease-out-cubic 0.1s, color 200ms" into the four transition longhands.</summary>
    static void AddTransition(List<(StyleProperty, StyleValue)> into, string value, string sheetName)
    {
        var names = new List<string>(); var durations = new List<string>(); var easings = new List<string>(); var delays = new List<string>();
        foreach (var item in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Full defaults per item give all four lists the same length, which matters because
            // TransitionSet pairs them by index. In the example above, color gets 200ms, ease and
            // 0s.
            string name = "all", duration = "0s", easing = "ease", delay = "0s";
            bool haveDuration = false;
            foreach (var token in item.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Tokens are told apart by form: the first time is the duration, a later one the
                // delay. Easings are tested before the name because whatever is left over is taken
                // as the property name.
                if (StyleValueParser.TryParseTime(token, out _))
                {
                    if (!haveDuration) { duration = token; haveDuration = true; } else delay = token;
                }
                else if (Easing.TryParse(token, out _)) easing = token;
                else name = token;
            }
            names.Add(name); durations.Add(duration); easings.Add(easing); delays.Add(delay);
        }
        AddDeclaration(into, "transition-property", string.Join(",", names), sheetName);
        AddDeclaration(into, "transition-duration", string.Join(",", durations), sheetName);
        AddDeclaration(into, "transition-timing-function", string.Join(",", easings), sheetName);
        AddDeclaration(into, "transition-delay", string.Join(",", delays), sheetName);
    }

    static void Bad(string name, string value, string sheetName) =>
        Debug.LogWarning($"UI: style sheet '{sheetName}': bad value '{value}' for '{name}' skipped");
}
