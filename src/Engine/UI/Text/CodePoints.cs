namespace Gemfield.Engine.UI;

/// <summary>Steps through text by whole characters: a surrogate pair is one, half a pair stands alone as U+FFFD.</summary>
internal static class CodePoints
{
    const int Replacement = 0xFFFD;

    /// <summary>The character starting at <paramref name="i"/> and how many UTF-16 units it takes.</summary>
    public static int At(string s, int i, out int length)
    {
        if (char.IsSurrogatePair(s, i)) { length = 2; return char.ConvertToUtf32(s[i], s[i + 1]); }
        length = 1;
        return char.IsSurrogate(s[i]) ? Replacement : s[i];
    }

    /// <summary>The index of the character after the one at <paramref name="i"/>.</summary>
    public static int Next(string s, int i) => i < s.Length && char.IsSurrogatePair(s, i) ? i + 2 : Math.Min(s.Length, i + 1);

    /// <summary>The index of the character before <paramref name="i"/>.</summary>
    public static int Previous(string s, int i) => i >= 2 && char.IsSurrogatePair(s, i - 2) ? i - 2 : Math.Max(0, i - 1);
}
