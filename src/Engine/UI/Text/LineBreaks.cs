namespace Gemfield.Engine.UI;

/// <summary>
/// Where a line may break: after a run of spaces, and between two CJK characters unless the
/// second is closing punctuation (。、！？」…) or the first is opening punctuation (「（…), so
/// punctuation never starts or ends a line on its own.
/// </summary>
public static class LineBreaks
{
    const string Closing = "。、，．！？：；」』）】〕〉》〙〗〟｝］＞・ーぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々ゝゞヽヾ";
    const string Opening = "「『（【〔〈《〘〖〝｛［＜";

    /// <summary>True when a line may end just before <paramref name="i"/> (0 &lt; i &lt; length).</summary>
    public static bool CanBreakBefore(string s, int i)
    {
        if (i <= 0 || i >= s.Length || char.IsLowSurrogate(s[i])) return false;
        if (s[i] == ' ') return false;
        if (s[i - 1] == ' ') return true;
        int prev = char.IsLowSurrogate(s[i - 1]) && i >= 2 && char.IsHighSurrogate(s[i - 2]) ? char.ConvertToUtf32(s[i - 2], s[i - 1]) : s[i - 1];
        int next = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
        if (!IsCjk(prev) || !IsCjk(next)) return false;
        return !IsIn(Closing, next) && !IsIn(Opening, prev);
    }

    static bool IsIn(string set, int cp) => cp <= 0xFFFF && set.Contains((char)cp);

    /// <summary>Han, kana, CJK punctuation and full-width forms: characters set one by one, with no spaces between words.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x3000 and <= 0x30FF      // CJK punctuation, hiragana, katakana
        or >= 0x3400 and <= 0x4DBF         // extension A
        or >= 0x4E00 and <= 0x9FFF         // unified ideographs
        or >= 0xF900 and <= 0xFAFF         // compatibility ideographs
        or >= 0xFF00 and <= 0xFFEF         // full-width forms
        or >= 0x20000 and <= 0x3FFFF;      // extensions B and on
}
