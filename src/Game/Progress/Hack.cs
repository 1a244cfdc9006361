using System.Globalization;
using Gemfield.Game.Ui.Ads;
using Gemfield.Game.Ui.Menu;

namespace Gemfield.Game.Progress;

/// <summary>
/// The hidden test console of the menu: five taps on the page dots in a fixed order open a text
/// dialog whose words rewrite progress or switch ads off. Once opened, every level is unlocked
/// and F1 reopens it for the rest of the run.
/// </summary>
public sealed class Hack : Behaviour
{
    /// <summary>The dots to tap, in order (pages 3, 1, 4, 2, 3 as the player sees them).</summary>
    public static readonly int[] Sequence = { 2, 0, 3, 1, 2 };

    public static Hack Instance { get; private set; }
    public static bool HacksActive { get; private set; }

    int _state;
    readonly Dictionary<string, Action<int>> _wordHacks = new(StringComparer.Ordinal);

    public static void ResetStatics()
    {
        Instance = null;
        HacksActive = false;
    }

    /// <summary>How far the tap sequence has come (0 to 4).</summary>
    public int State => _state;

    protected override void Awake()
    {
        Instance = this;
        Register("RESETDATA", ResetData);
        Register("COMPLEAT", CompleatMap);
        Register("CLEARMAP", ClearMap);
        Register("NOADS", _ => NoAds());
        Register("ADINSPECTOR", _ => AdInspector());
    }

    void Register(string word, Action<int> action) => _wordHacks[word.ToUpperInvariant()] = action;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (HacksActive && Input.GetKeyDown(Key.F1)) OpenKeyboard();
    }

    /// <summary>A tap on page dot <paramref name="num"/>: the expected one advances, any other starts over.</summary>
    public void HackTap(int num)
    {
        if (num != Sequence[_state]) { _state = 0; return; }
        _state++;
        if (_state < Sequence.Length) return;
        _state = 0;
        OpenKeyboard();
    }

    void OpenKeyboard()
    {
        var menu = MenuController.Instance;
        if (menu == null) return;
        HacksActive = true;
        menu.BuildPages();
        menu.ShowCheatKeyboard(DetectWord);
    }

    /// <summary>Runs a command word, optionally followed directly by a level number; false when it is none.</summary>
    public bool DetectWord(string word)
    {
        var text = (word ?? "").Trim().ToUpperInvariant();
        int n = -1;
        string name = text;
        int digits = text.Length;
        while (digits > 0 && char.IsAsciiDigit(text[digits - 1])) digits--;
        if (digits < text.Length && int.TryParse(text.AsSpan(digits), NumberStyles.None, CultureInfo.InvariantCulture, out int parsed))
        {
            n = parsed;
            name = text[..digits];
        }
        if (!_wordHacks.TryGetValue(name, out var action)) return false;
        Debug.Log("Detected: " + text);
        action(n);
        return true;
    }

    static void DeleteLevel(int level)
    {
        Prefs.DeleteKey("LEVEL_" + level);
        Prefs.DeleteKey("LEVEL_" + level + "DIFFICULTY");
    }

    void ResetData(int n)
    {
        if (n == -1)
        {
            for (int level = 1; level <= MenuController.NumLevels; level++) DeleteLevel(level);
            Prefs.DeleteKey("LAST_LEVEL_PLAYED");
        }
        else DeleteLevel(n);
        ReloadMenu();
    }

    void CompleatMap(int n)
    {
        if (n == -1) for (int level = 1; level <= MenuController.NumLevels; level++) Data.SetLevelStars(level, 3);
        else Data.SetLevelStars(n, 3);
        ReloadMenu();
    }

    void ClearMap(int n)
    {
        if (n == -1) return;
        DeleteLevel(n);
        ReloadMenu();
    }

    static void NoAds()
    {
        if (MenuAds.Current == null) { Debug.Log("Hack: no ads manager in this run; NOADS has nothing to switch off"); return; }
        MenuAds.Current.DisableAds();
    }

    static void AdInspector()
    {
        if (MenuAds.Current == null) { Debug.Log("Hack: no ads manager in this run; no ad inspector to open"); return; }
        MenuAds.Current.OpenAdInspector(message => Debug.LogError("Ad Inspector: " + message));
    }

    /// <summary>Saves the rewritten progress and loads the menu anew, which shows it.</summary>
    public static void ReloadMenu()
    {
        Prefs.Save();
        Runtime.Current?.Scenes.Load("menu");
    }
}
