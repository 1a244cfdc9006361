/*
 * Reads CSS value text into a StyleValue, with the property choosing the grammar. TryParse trims
 * the text and switches on the property: keywords are matched against a list of accepted
 * spellings, and other values go to the number, length, time, angle, colour and Url helpers.
 * StyleSheetParser calls TryParse on finished longhands, but also uses the length, time and colour
 * helpers alone to tell the parts of a shorthand apart. A change in what those helpers accept
 * therefore also changes how shorthands are split. The static fields are only read after they are
 * set up.
 */
using System.Globalization;
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.UI;

/// <summary>Reads the text of a CSS value for one property; false when the text makes no sense for it.</summary>
public static class StyleValueParser
{
    static readonly CultureInfo _inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The value stays at its default whenever the result is false, because each case assigns it
    /// only after its whole text has been read. The caller logs the failure; nothing is logged
    /// here.
    /// </summary>
    public static bool TryParse(StyleProperty p, string text, out StyleValue value)
    {
        value = default;
        text = text?.Trim() ?? "";
        // The marker is ten characters long, so "red !important" is read as "red". The StyleValue
        // carries no trace of it, and StyleResolver sorts without it.
        if (text.EndsWith("!important", StringComparison.OrdinalIgnoreCase)) text = text[..^10].Trim();
        // Text that is empty, or was only the marker, fails for every property, so the list cases
        // below start with at least one character.
        if (text.Length == 0) return false;
        switch (p)
        {
            // Several spellings may share one enum value: "block" is stored as Flex here, and
            // "static" as Relative in the next case, so the original word cannot be read back from
            // the value.
            case StyleProperty.Display: return Keyword(text, out value, ("flex", Display.Flex), ("none", Display.None), ("block", Display.Flex));
            case StyleProperty.Position: return Keyword(text, out value, ("relative", Position.Relative), ("absolute", Position.Absolute), ("static", Position.Relative));
            case StyleProperty.FlexDirection:
                return Keyword(text, out value, ("row", FlexDirection.Row), ("column", FlexDirection.Column), ("row-reverse", FlexDirection.RowReverse), ("column-reverse", FlexDirection.ColumnReverse));
            case StyleProperty.FlexWrap: return Keyword(text, out value, ("nowrap", Wrap.NoWrap), ("wrap", Wrap.Wrap));
            case StyleProperty.JustifyContent:
                return Keyword(text, out value, ("flex-start", Justify.FlexStart), ("start", Justify.FlexStart), ("flex-end", Justify.FlexEnd), ("end", Justify.FlexEnd),
                    ("center", Justify.Center), ("space-between", Justify.SpaceBetween), ("space-around", Justify.SpaceAround), ("space-evenly", Justify.SpaceEvenly));
            // Both properties share one table, so "auto" is accepted for align-items as well as
            // for align-self.
            case StyleProperty.AlignItems:
            case StyleProperty.AlignSelf:
                return Keyword(text, out value, ("auto", Align.Auto), ("flex-start", Align.FlexStart), ("start", Align.FlexStart), ("flex-end", Align.FlexEnd),
                    ("end", Align.FlexEnd), ("center", Align.Center), ("stretch", Align.Stretch));
            case StyleProperty.Overflow: return Keyword(text, out value, ("visible", Overflow.Visible), ("hidden", Overflow.Hidden));
            case StyleProperty.Visibility: return Keyword(text, out value, ("visible", Visibility.Visible), ("hidden", Visibility.Hidden));
            case StyleProperty.TextAlign: return Keyword(text, out value, ("left", TextAlign.Left), ("center", TextAlign.Center), ("right", TextAlign.Right), ("start", TextAlign.Left), ("end", TextAlign.Right));
            case StyleProperty.WhiteSpace: return Keyword(text, out value, ("normal", WhiteSpace.Normal), ("nowrap", WhiteSpace.NoWrap));
            case StyleProperty.TextOverflow: return Keyword(text, out value, ("clip", TextOverflow.Clip), ("ellipsis", TextOverflow.Ellipsis));
            case StyleProperty.VerticalAlign: return Keyword(text, out value, ("top", VerticalAlign.Top), ("middle", VerticalAlign.Middle), ("bottom", VerticalAlign.Bottom));
            // Weights are stored as numbers, so the two keywords become 700 and 400 and "600" is
            // kept as 600. Other words, such as "bolder", fail in NumberValue.
            case StyleProperty.FontWeight:
                if (text.Equals("bold", StringComparison.OrdinalIgnoreCase)) { value = StyleValue.OfNumber(700); return true; }
                if (text.Equals("normal", StringComparison.OrdinalIgnoreCase)) { value = StyleValue.OfNumber(400); return true; }
                return NumberValue(text, out value);
            // Plain numbers only, with no range check here: "0.5" is read, while "50%" fails
            // because TryNumber does not take a percent sign.
            case StyleProperty.FlexGrow:
            case StyleProperty.FlexShrink:
            case StyleProperty.Opacity:
                return NumberValue(text, out value);
            case StyleProperty.Color:
            case StyleProperty.BackgroundColor:
            case StyleProperty.BorderLeftColor:
            case StyleProperty.BorderTopColor:
            case StyleProperty.BorderRightColor:
            case StyleProperty.BorderBottomColor:
                if (!TryParseColor(text, out var c)) return false;
                value = StyleValue.OfColor(c); return true;
            case StyleProperty.BackgroundImage:
                // "none" succeeds with a null Text instead of failing, so the declaration is kept
                // and takes part in the cascade like any other.
                if (text.Equals("none", StringComparison.OrdinalIgnoreCase)) { value = StyleValue.OfText(null); return true; }
                var url = Url(text);
                if (url == null) return false;
                value = StyleValue.OfText(url); return true;
            case StyleProperty.Translate:
                {
                    var parts = Split(text, ' ');
                    if (parts.Length is < 1 or > 2 || !TryParseLength(parts[0], out var x)) return false;
                    // A single value moves along x only: "10px" gives 10px and 0px, while "10px
                    // 50%" gives each axis its own unit.
                    var y = Length.Px(0);
                    if (parts.Length == 2 && !TryParseLength(parts[1], out y)) return false;
                    value = StyleValue.OfLengths(x, y); return true;
                }
            case StyleProperty.Scale:
                {
                    var parts = Split(text, ' ');
                    if (parts.Length is < 1 or > 2 || !TryNumber(parts[0], out var sx)) return false;
                    // A single factor counts for both axes: "1.5" gives 1.5 and 1.5, "2 1" gives 2
                    // and 1.
                    float sy = sx;
                    if (parts.Length == 2 && !TryNumber(parts[1], out sy)) return false;
                    value = StyleValue.OfNumbers(sx, sy); return true;
                }
            case StyleProperty.Rotate:
                if (!TryParseAngle(text, out var deg)) return false;
                value = StyleValue.OfNumber(deg); return true;
            case StyleProperty.TransitionProperty:
                // Lower case is needed because TransitionSet compares these names with == against
                // the CSS names and "all". Names are not checked here; an unknown one parses and
                // then matches no animated property.
                value = StyleValue.OfNames(Split(text, ',').Select(s => s.Trim().ToLowerInvariant()).ToArray()); return true;
            case StyleProperty.TransitionDuration:
            case StyleProperty.TransitionDelay:
                {
                    // Times are kept in seconds: "0.3s, 200ms" gives 0.3 and 0.2, and
                    // TransitionSet multiplies by 1000 later. One bad entry fails the whole list,
                    // since dropping it would shift the later ones against the names they pair
                    // with.
                    var times = new List<float>();
                    foreach (var s in Split(text, ','))
                    {
                        if (!TryParseTime(s, out var t)) return false;
                        times.Add(t);
                    }
                    value = StyleValue.OfTimes(times); return true;
                }
            case StyleProperty.TransitionTimingFunction:
                {
                    // The same rule as for times: an unknown easing rejects the whole list, which
                    // keeps the indexes lined up with the transition names.
                    var list = new List<EasingFunction>();
                    foreach (var s in Split(text, ','))
                    {
                        if (!Easing.TryParse(s, out var e)) return false;
                        list.Add(e);
                    }
                    value = StyleValue.OfEasings(list); return true;
                }
            default:
                // Every other property is a length (sizes, offsets, gaps, margins, paddings, borders, radii, font size).
                if (!TryParseLength(text, out var len)) return false;
                value = StyleValue.OfLength(len); return true;
        }
    }

    /// <summary>
    /// Compares the whole text with each option, ignoring case, and stores the enum value as an
    /// int. A text with anything extra in it does not match.
    /// </summary>
    static bool Keyword<T>(string text, out StyleValue value, params (string name, T v)[] options) where T : struct, Enum
    {
        foreach (var (name, v) in options)
            if (text.Equals(name, StringComparison.OrdinalIgnoreCase)) { value = StyleValue.OfKeyword(v); return true; }
        value = default;
        return false;
    }

    static bool NumberValue(string text, out StyleValue value)
    {
        value = default;
        if (!TryNumber(text, out var n)) return false;
        value = StyleValue.OfNumber(n);
        return true;
    }

    /// <summary>
    /// Empty pieces are dropped, so repeated spaces do not count as values: "10px  20px" gives two
    /// parts.
    /// </summary>
    static string[] Split(string text, char sep) => text.Split(sep, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// The invariant culture makes "0.5" read the same on a system that writes decimals with a
    /// comma. Signs and exponents are allowed, thousands separators are not; n is 0 on failure.
    /// </summary>
    public static bool TryNumber(string s, out float n) => float.TryParse(s.Trim(), NumberStyles.Float, _inv, out n);

    /// <summary>
    /// A bare number counts as pixels, so "12" equals "12px", and a percentage keeps its written
    /// number: "50%" is Percent(50), not 0.5. Other units, such as "2em", fail. StyleSheetParser
    /// relies on that failure to tell a border's width from its other parts.
    /// </summary>
    public static bool TryParseLength(string s, out Length l)
    {
        l = default;
        s = s.Trim().ToLowerInvariant();
        if (s == "auto") { l = Length.Auto; return true; }
        if (s.EndsWith("px") && TryNumber(s[..^2], out var px)) { l = Length.Px(px); return true; }
        if (s.EndsWith('%') && TryNumber(s[..^1], out var pc)) { l = Length.Percent(pc); return true; }
        if (TryNumber(s, out var bare)) { l = Length.Px(bare); return true; }
        return false;
    }

    /// <summary>
    /// "200ms" gives 0.2 and "0.3s" gives 0.3. A number without a unit is refused, except a plain
    /// "0", so "1" is not taken for a time when a transition is split.
    /// </summary>
    public static bool TryParseTime(string s, out float seconds)
    {
        seconds = 0;
        s = s.Trim().ToLowerInvariant();
        if (s.EndsWith("ms") && TryNumber(s[..^2], out var ms)) { seconds = ms / 1000f; return true; }
        if (s.EndsWith('s') && TryNumber(s[..^1], out var sec)) { seconds = sec; return true; }
        return s == "0" && (seconds = 0) == 0;
    }

    /// <summary>
    /// All units are turned into degrees: "0.5turn" gives 180, and a bare number is already in
    /// degrees. "100grad" also ends with "rad", but the "100g" left by that test is not a number,
    /// so it falls through to the grad test and gives 90.
    /// </summary>
    public static bool TryParseAngle(string s, out float degrees)
    {
        degrees = 0;
        s = s.Trim().ToLowerInvariant();
        if (s.EndsWith("deg") && TryNumber(s[..^3], out var d)) { degrees = d; return true; }
        if (s.EndsWith("turn") && TryNumber(s[..^4], out var t)) { degrees = t * 360; return true; }
        if (s.EndsWith("rad") && TryNumber(s[..^3], out var r)) { degrees = r * 180 / MathF.PI; return true; }
        if (s.EndsWith("grad") && TryNumber(s[..^4], out var g)) { degrees = g * 0.9f; return true; }
        return TryNumber(s, out degrees);
    }

    /// <summary>
    /// Returns the path inside url(...) or resource(...), with surrounding spaces and quotes
    /// removed and its case kept. Null means neither form matched, which TryParse reports as a
    /// failure.
    /// </summary>
    static string Url(string text)
    {
        foreach (var fn in new[] { "url(", "resource(" })
        {
            if (!text.StartsWith(fn, StringComparison.OrdinalIgnoreCase) || !text.EndsWith(')')) continue;
            return text[fn.Length..^1].Trim().Trim('"', '\'');
        }
        return null;
    }

    /// <summary>
    /// Lookup ignores case. CSS "green" is the darker shade with 128 of 255, which is why
    /// Color.Green is listed under "lime" and not under "green".
    /// </summary>
    static readonly Dictionary<string, Color> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["transparent"] = new Color(0, 0, 0, 0),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new Color(0, 128 / 255f, 0),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new Color(1, 1, 0),
        ["gray"] = new Color(128 / 255f, 128 / 255f, 128 / 255f),
        ["grey"] = new Color(128 / 255f, 128 / 255f, 128 / 255f),
        ["orange"] = new Color(1, 165 / 255f, 0),
    };

    /// <summary>Hex (#rgb, #rrggbb, #rrggbbaa), rgb()/rgba() with 0..255 channels and 0..1 alpha, or a few names.</summary>
    public static bool TryParseColor(string s, out Color c)
    {
        s = s.Trim();
        if (Color.TryParseHex(s, out c)) return true;
        if (_named.TryGetValue(s, out c)) return true;
        // Only the function form is left to try. The failed lookup has already reset c to its
        // default, so the early returns below hand that back.
        int open = s.IndexOf('(');
        if (open < 0 || !s.EndsWith(')')) return false;
        var fn = s[..open].Trim().ToLowerInvariant();
        if (fn != "rgb" && fn != "rgba") return false;
        // Splitting on commas, spaces and slashes covers both notations: "rgb(255, 0, 0)" gives
        // three parts and "rgb(255 0 0 / 50%)" four. The two function names are treated alike, so
        // either may carry an alpha.
        var parts = s[(open + 1)..^1].Split(new[] { ',', ' ', '/' }, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 3 or > 4) return false;
        // The last entry is the alpha, preset to 1 so that a colour with three parts is opaque.
        var ch = new float[4] { 0, 0, 0, 1 };
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i].Trim();
            bool pct = part.EndsWith('%');
            if (!TryNumber(pct ? part[..^1] : part, out var v)) return false;
            // Channels are divided by 255 and percentages by 100, while a plain alpha is used as
            // written: "rgba(255, 128, 0, 0.5)" gives 1, about 0.502, 0 and 0.5.
            ch[i] = i < 3 ? (pct ? v / 100f : v / 255f) : (pct ? v / 100f : v);
        }
        // Out-of-range input is limited instead of refused: a channel of 300 comes to about 1.18
        // and ends as 1, and a negative one ends as 0.
        c = new Color(Math.Clamp(ch[0], 0, 1), Math.Clamp(ch[1], 0, 1), Math.Clamp(ch[2], 0, 1), Math.Clamp(ch[3], 0, 1));
        return true;
    }
}
