/*
 * Looks up interface texts by key for the current language and keeps that choice in the
 * preferences. The static constructor picks the starting language through SavedLanguage, which
 * falls back to the system language when no valid choice is stored. Get then uses the numeric
 * value of Language as the column in a row of Texts. SetLanguage checks, stores and saves a new
 * choice before raising LanguageChanged, so listeners can fetch their texts again.
 */
using System.Globalization;

namespace Gemfield.Game.Progress;

/// <summary>The built-in text table in seven languages and the current language choice.</summary>
public static class Localization
{
    public const string PrefsKey = "LANGUAGE";

    public static event Action LanguageChanged;

    public static Language Language { get; private set; }

    /// <summary>
    /// Same order as the Language enum, each name written in its own language.
    /// </summary>
    public static readonly string[] LanguageNames = { "English", "Español", "Français", "Deutsch", "Português", "中文", "日本語" };

    /// <summary>
    /// Each row needs one entry per Language value, in enum order; a shorter row would make Get
    /// throw for the missing columns. Keys are case-sensitive.
    /// </summary>
    public static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal)
    {
        ["world_1"] = new[] { "Emerald Forest", "Bosque Esmeralda", "Forêt d'Émeraude", "Smaragdwald", "Floresta Esmeralda", "翡翠森林", "翠玉の森" },
        ["world_2"] = new[] { "Ruby Volcano", "Volcán Rubí", "Volcan de Rubis", "Rubinvulkan", "Vulcão Rubi", "红玉火山", "紅玉の火山" },
        ["world_3"] = new[] { "Sapphire Sea", "Mar Zafiro", "Mer de Saphir", "Saphirmeer", "Mar Safira", "蓝玉之海", "蒼玉の海" },
        ["world_4"] = new[] { "Golden Storm", "Tormenta Dorada", "Tempête Dorée", "Goldener Sturm", "Tempestade Dourada", "黄金风暴", "黄金の嵐" },
        ["exit_title"] = new[] { "Quit the game?", "¿Salir del juego?", "Quitter le jeu ?", "Spiel beenden?", "Sair do jogo?", "退出游戏？", "ゲームを終了しますか？" },
        ["exit_stay"] = new[] { "Stay", "Seguir", "Rester", "Bleiben", "Ficar", "继续", "続ける" },
        ["exit_quit"] = new[] { "Quit", "Salir", "Quitter", "Beenden", "Sair", "退出", "終了" },
        ["privacy_title"] = new[] { "Privacy", "Privacidad", "Confidentialité", "Datenschutz", "Privacidade", "隐私", "プライバシー" },
        ["privacy_policy"] = new[] { "Privacy policy", "Política de privacidad", "Confidentialité", "Datenschutzerklärung", "Política de privacidade", "隐私政策", "プライバシーポリシー" },
        ["ad_settings"] = new[] { "Ad settings", "Ajustes de anuncios", "Paramètres des annonces", "Werbeeinstellungen", "Configurações de anúncios", "广告设置", "広告設定" },
        ["cheats"] = new[] { "CHEATS", "TRUCOS", "TRICHES", "CHEATS", "TRUQUES", "作弊码", "チート" },
        ["cancel"] = new[] { "Cancel", "Cancelar", "Annuler", "Abbrechen", "Cancelar", "取消", "キャンセル" },
        ["ok"] = new[] { "OK", "Aceptar", "OK", "OK", "OK", "确定", "OK" },
        ["settings"] = new[] { "Settings", "Ajustes", "Paramètres", "Einstellungen", "Configurações", "设置", "設定" },
        ["music"] = new[] { "Music", "Música", "Musique", "Musik", "Música", "音乐", "音楽" },
        ["sound"] = new[] { "Sound effects", "Efectos de sonido", "Effets sonores", "Soundeffekte", "Efeitos sonoros", "音效", "効果音" },
        ["language"] = new[] { "LANGUAGE", "IDIOMA", "LANGUE", "SPRACHE", "IDIOMA", "语言", "言語" },
        ["close"] = new[] { "Close", "Cerrar", "Fermer", "Schließen", "Fechar", "关闭", "閉じる" },
        ["level"] = new[] { "LEVEL {0}", "NIVEL {0}", "NIVEAU {0}", "LEVEL {0}", "NÍVEL {0}", "第 {0} 关", "レベル {0}" },
        ["perfect"] = new[] { "Perfect!", "¡Perfecto!", "Parfait !", "Perfekt!", "Perfeito!", "完美！", "パーフェクト！" },
        ["complete"] = new[] { "Complete!", "¡Completado!", "Terminé !", "Geschafft!", "Concluído!", "完成！", "クリア！" },
        ["next_level"] = new[] { "Next level", "Siguiente nivel", "Niveau suivant", "Nächstes Level", "Próximo nível", "下一关", "次のレベル" },
        ["next_star"] = new[] { "Next star", "Siguiente estrella", "Étoile suivante", "Nächster Stern", "Próxima estrela", "下一颗星", "次の星" },
        ["menu"] = new[] { "Menu", "Menú", "Menu", "Menü", "Menu", "菜单", "メニュー" },
        ["caught"] = new[] { "Caught!", "¡Te han pillado!", "Attrapé !", "Erwischt!", "Pego!", "被抓住了！", "つかまった！" },
        ["difficulty"] = new[] { "DIFFICULTY", "DIFICULTAD", "DIFFICULTÉ", "SCHWIERIGKEIT", "DIFICULDADE", "难度", "難易度" },
        ["retry"] = new[] { "Retry", "Reintentar", "Réessayer", "Nochmal", "Tentar de novo", "重试", "リトライ" },
        ["easy"] = new[] { "Easy", "Fácil", "Facile", "Leicht", "Fácil", "简单", "かんたん" },
        ["normal"] = new[] { "Normal", "Normal", "Normal", "Normal", "Normal", "普通", "ふつう" },
        ["hard"] = new[] { "Hard", "Difícil", "Difficile", "Schwer", "Difícil", "困难", "むずかしい" },
    };

    /// <summary>
    /// Runs on first use of the class and reads the preferences, so they must be usable by then.
    /// </summary>
    static Localization() { Language = SavedLanguage(); }

    public static string Get(string key)
    {
        // An unknown key comes back as its own text, so a missing entry shows up on screen and in
        // the log instead of failing.
        if (key != null && Texts.TryGetValue(key, out var row)) return row[(int)Language];
        Debug.LogWarning("Localization: falta el texto " + key);
        return key;
    }

    /// <summary>The text of <paramref name="key"/> as a composite format ("{0}" is the first argument).</summary>
    public static string Get(string key, params object[] args)
    {
        var format = Get(key);
        // Get("level", 12) in Spanish gives "NIVEL 12". A placeholder without a matching argument
        // throws FormatException, and the caller then receives the raw pattern.
        try { return string.Format(CultureInfo.InvariantCulture, format, args ?? Array.Empty<object>()); }
        catch (FormatException)
        {
            Debug.LogWarning("Localization: bad arguments for " + key);
            return format;
        }
    }

    public static void SetLanguage(Language newLanguage)
    {
        // Choosing the current language stores nothing, so a player who is following the system
        // language keeps following it.
        if (newLanguage == Language) return;
        // A value outside the table would break every lookup from then on.
        if (!IsValid((int)newLanguage))
        {
            Debug.LogWarning($"Localization: language {(int)newLanguage} is not in the table; keeping {Language}");
            return;
        }
        // Set before the event, because handlers calling Get must already see the new column.
        Language = newLanguage;
        Prefs.SetInt(PrefsKey, (int)newLanguage);
        Prefs.Save();
        LanguageChanged?.Invoke();
    }

    /// <summary>
    /// The stored choice, else the system language's mapping. A stored number outside the enum, or a
    /// value that is not a number (a hand-edited or corrupt file), falls back to the system's.
    /// </summary>
    public static Language SavedLanguage()
    {
        if (!Prefs.HasKey(PrefsKey)) return FromSystemLanguage();
        // The default of -1 lies outside the enum and so fails the check below; a default of 0
        // would pass as English.
        int stored = Prefs.GetInt(PrefsKey, -1);
        if (IsValid(stored)) return (Language)stored;
        // Fetches the stored text just for the warning, with the number as a substitute when there
        // is none.
        string shown = Prefs.GetString(PrefsKey, null) ?? stored.ToString();
        Debug.LogWarning($"Localization: stored language '{shown}' is not valid; following the system language");
        // The invalid entry stays stored until SetLanguage overwrites it, so the warning returns
        // on the next read.
        return FromSystemLanguage();
    }

    /// <summary>The platform's system language (--lang overrides it) through <see cref="FromLanguageCode"/>.</summary>
    public static Language FromSystemLanguage() => FromLanguageCode(App.SystemLanguage);

    /// <summary>Maps a two-letter language code: Basque and Catalan read Spanish, every Chinese script reads Chinese.</summary>
    public static Language FromLanguageCode(string code)
    {
        // Null and unlisted codes give English. Case does not matter, but the whole string must
        // match: "PT" gives Portuguese, while "pt-BR" falls through to English.
        return (code ?? "").ToLowerInvariant() switch
        {
            "es" or "eu" or "ca" => Language.Spanish,
            "fr" => Language.French,
            "de" => Language.German,
            "pt" => Language.Portuguese,
            "zh" => Language.Chinese,
            "ja" => Language.Japanese,
            _ => Language.English,
        };
    }

    /// <summary>
    /// The bounds are the first and last enum members. A language added after Japanese needs this
    /// upper bound moved, plus a new column in every row of Texts and an entry in LanguageNames.
    /// </summary>
    static bool IsValid(int value) => value is >= (int)Language.English and <= (int)Language.Japanese;

    /// <summary>
    /// Drops the subscribers first, then reads the stored choice again, so the language can change
    /// here without LanguageChanged being raised.
    /// </summary>
    public static void ResetStatics()
    {
        LanguageChanged = null;
        Language = SavedLanguage();
    }
}
