/*
 * Runs the overlay shown after a win. The static Show and Hide record the request in Visible and
 * forward it to the menu of the current GameUI, if any. The constructor builds the stars and wires
 * the buttons once, while Open refills the texts from Data and schedules the star reveal afresh
 * each time. NextLevel and NextStar both leave by loading a scene and share _loading, so only the
 * first press of either counts.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Audio;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui.Overlays;

/// <summary>
/// The win overlay: the level line, "Perfect!" or "Complete!", three stars revealed one by one with
/// a pop each, the next-level button (the menu after the last level) and the next-star button.
/// </summary>
public sealed class WinMenu
{
    public const int MaxStars = 3;
    public const int FirstStarDelayMs = 350;
    /// <summary>
    /// Added once per star index: the stars appear 350, 570 and 790 ms after Open, all before
    /// AdDelayMs.
    /// </summary>
    public const int StarIntervalMs = 220;
    public const int AdDelayMs = 1300;

    /// <summary>Asked to show by play and not hidden since (also when no interface is up to show it).</summary>
    public static bool Visible { get; private set; }

    public static void ResetStatics() => Visible = false;

    public static void Show()
    {
        Visible = true;
        GameUI.Instance?.WinMenu?.Open();
    }

    public static void Hide()
    {
        Visible = false;
        GameUI.Instance?.WinMenu?.Close();
    }

    readonly VisualElement _overlay;
    readonly Label _levelLabel, _titleLabel, _nextLevelButton;
    readonly VisualElement _nextStarButton;
    readonly StarIcon[] _stars = new StarIcon[MaxStars];
    readonly LevelEndAd _ad;
    bool _loading;

    public VisualElement Overlay => _overlay;
    public IReadOnlyList<StarIcon> Stars => _stars;
    public VisualElement NextStarButton => _nextStarButton;
    public Label Title => _titleLabel;
    public Label NextLevelButton => _nextLevelButton;
    public LevelEndAd Ad => _ad;

    public WinMenu(VisualElement overlay)
    {
        _overlay = overlay;
        _levelLabel = GameUI.Find<Label>(overlay, "win-level");
        _titleLabel = GameUI.Find<Label>(overlay, "win-title");
        _nextLevelButton = GameUI.Find<Label>(overlay, "win-next-level");
        _nextStarButton = GameUI.Find<VisualElement>(overlay, "win-next-star");
        GameUI.Find<Label>(overlay, "win-next-star-label").Text = Localization.Get("next_star");
        var icon = new StarIcon();
        icon.AddToClassList("btn__icon");
        // Index 0 puts the icon ahead of the children the button already has.
        _nextStarButton.Insert(0, icon);
        var holder = GameUI.Find<VisualElement>(overlay, "win-stars");
        for (int i = 0; i < MaxStars; i++)
        {
            var star = new StarIcon();
            star.AddToClassList("win__star");
            // Index 1 is the middle of the three stars.
            if (i == 1) star.AddToClassList("win__star--big");
            holder.Add(star);
            _stars[i] = star;
        }
        GameUI.OnClick(_nextLevelButton, NextLevel);
        GameUI.OnClick(_nextStarButton, NextStar);
        _ad = new LevelEndAd(overlay, AdDelayMs);
    }

    public bool IsOpen => _overlay.ClassListContains(GameUI.VisibleClass);

    public void Open()
    {
        int stars = Math.Clamp(Data.GetLevelStars(), 0, MaxStars);
        _levelLabel.Text = Localization.Get("level", Data.LevelSelected);
        _titleLabel.Text = Localization.Get(stars == 3 ? "perfect" : "complete");
        // Has to agree with the scene choice in NextLevel, which tests the number after raising
        // it: 80 here is 81 there.
        _nextLevelButton.Text = Localization.Get(Data.LevelSelected >= 80 ? "menu" : "next_level");
        // Hidden only when both conditions hold; three stars with DifficultySelected at 1 still
        // show the button.
        _nextStarButton.Style.Display = Data.DifficultySelected >= 2 && stars == 3 ? Display.None : Display.Flex;
        for (int i = 0; i < MaxStars; i++)
        {
            var star = _stars[i];
            // Declared inside the loop, as star is, so each delayed callback keeps its own values.
            bool earned = i < stars;
            star.EnableInClassList("win__star--on", earned);
            // Hidden again on each Open so that the reveal can replay. Unearned stars are revealed
            // too, but without the "on" class or the pop.
            star.AddToClassList("win__star--hidden");
            star.Schedule.Execute(() =>
            {
                star.RemoveFromClassList("win__star--hidden");
                if (earned) Sounds.PlaySound(Sounds.ESound.Pop);
            }).StartingIn(FirstStarDelayMs + StarIntervalMs * i);
        }
        _overlay.AddToClassList(GameUI.VisibleClass);
        _ad.Open();
    }

    public void Close()
    {
        _overlay.RemoveFromClassList(GameUI.VisibleClass);
        _ad.Close();
    }

    public void NextLevel()
    {
        if (_loading) return;
        _loading = true;
        // The level moves on before the difficulty is read and the scene is chosen, so the order
        // matters: from 79 the number becomes 80 and "game" is loaded.
        Data.LevelSelected += 1;
        Data.DifficultySelected = Data.GetLevelSelectedDifficulty();
        Runtime.Current?.Scenes.Load(Data.LevelSelected <= 80 ? "game" : "menu");
    }

    public void NextStar()
    {
        if (_loading) return;
        _loading = true;
        Runtime.Current?.Scenes.Load("game");
    }
}
