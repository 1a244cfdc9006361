/*
 * Holds the few words the pause overlay needs beyond the shared localization, which Get falls back
 * to for other keys, such as "menu".
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui.Pause;

/// <summary>The pause overlay's words in the game's seven languages, in the order of <see cref="Language"/>.</summary>
public static class PauseTexts
{
    public static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal)
    {
        ["paused"] = ["Paused", "Pausa", "Pause", "Pause", "Pausa", "暂停", "一時停止"],
        ["resume"] = ["Resume", "Continuar", "Reprendre", "Weiter", "Continuar", "继续", "再開"],
        ["restart"] = ["Restart", "Reiniciar", "Recommencer", "Neustart", "Reiniciar", "重新开始", "やり直す"],
    };

    public static string Get(string key)
    {
        if (!Texts.TryGetValue(key, out var row)) return Localization.Get(key);
        int i = (int)Localization.Language;
        // A language number outside the row gives the first entry, English, so a short row does
        // not throw.
        return i >= 0 && i < row.Length ? row[i] : row[0];
    }
}
