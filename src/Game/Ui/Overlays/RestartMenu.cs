/*
 * Runs the overlay shown after a death, where the player picks a difficulty and replays the level.
 * The static Show and Hide set a Visible flag and pass the request to the menu held by the current
 * GameUI, if there is one. Open rereads the level's stars and stored difficulty, and Refresh turns
 * them into row classes. Select stores a new choice through Data at once, so Restart only has to
 * load the game scene. Update fades the road as long as _fadeTime is not negative.
 */
using Gemfield.Engine.UI;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Ui.Overlays;

/// <summary>
/// The death overlay: the level line, "Caught!", a row per difficulty (done, selected or locked by
/// the level's stars) and retry. The road fades out behind it over 1.2 s.
/// </summary>
public sealed class RestartMenu
{
    public const int NumDifficulties = 3;
    public const float RoadFadeTime = 1.2f;
    public const int AdDelayMs = 900;
    /// <summary>
    /// Indexed by row number. Each key is both the localization key of the row's name and the
    /// suffix of its element name, so it needs an entry for every index below NumDifficulties.
    /// </summary>
    public static readonly string[] DifficultyKeys = { "easy", "normal", "hard" };

    /// <summary>Asked to show by play and not hidden since (also when no interface is up to show it).</summary>
    public static bool Visible { get; private set; }

    public static void ResetStatics() => Visible = false;

    public static void Show()
    {
        Visible = true;
        GameUI.Instance?.RestartMenu?.Open();
    }

    public static void Hide()
    {
        Visible = false;
        GameUI.Instance?.RestartMenu?.Close();
    }

    readonly VisualElement _overlay;
    readonly Label _levelLabel;
    readonly VisualElement[] _difficulties = new VisualElement[NumDifficulties];
    readonly LevelEndAd _ad;
    int _stars;
    int _selected;
    DrawRoad _drawRoad;
    /// <summary>
    /// Seconds since the fade began; a negative value means that no fade is running.
    /// </summary>
    float _fadeTime = -1;
    bool _loading;

    public VisualElement Overlay => _overlay;
    public IReadOnlyList<VisualElement> Difficulties => _difficulties;
    public int Selected => _selected;
    public LevelEndAd Ad => _ad;
    public bool IsOpen => _overlay.ClassListContains(GameUI.VisibleClass);

    public RestartMenu(VisualElement overlay)
    {
        _overlay = overlay;
        _levelLabel = GameUI.Find<Label>(overlay, "death-level");
        GameUI.Find<Label>(overlay, "death-title").Text = Localization.Get("caught");
        GameUI.Find<Label>(overlay, "death-subtitle").Text = Localization.Get("difficulty");
        var retry = GameUI.Find<Label>(overlay, "death-retry");
        retry.Text = Localization.Get("retry");
        GameUI.OnClick(retry, Restart);
        var holder = GameUI.Find<VisualElement>(overlay, "difficulties");
        for (int d = 0; d < NumDifficulties; d++)
        {
            _difficulties[d] = CreateDifficulty(d);
            holder.Add(_difficulties[d]);
        }
        _ad = new LevelEndAd(overlay, AdDelayMs);
    }

    VisualElement CreateDifficulty(int d)
    {
        var row = new VisualElement { Name = "difficulty-" + DifficultyKeys[d] };
        row.AddToClassList("difficulty");
        var stars = new VisualElement { PickingMode = PickingMode.Ignore };
        stars.AddToClassList("difficulty__stars");
        // Row d gets d + 1 stars: one for easy, three for hard.
        for (int i = 0; i <= d; i++)
        {
            var star = new StarIcon();
            star.AddToClassList("difficulty__star");
            stars.Add(star);
        }
        row.Add(stars);
        var lockIcon = new LockIcon();
        lockIcon.AddToClassList("difficulty__lock");
        row.Add(lockIcon);
        var name = new Label(Localization.Get(DifficultyKeys[d])) { PickingMode = PickingMode.Ignore };
        name.AddToClassList("difficulty__name");
        row.Add(name);
        var badge = new VisualElement { PickingMode = PickingMode.Ignore };
        badge.AddToClassList("difficulty__badge");
        badge.Add(new CheckIcon());
        row.Add(badge);
        // The handler captures this call's own d. Built inside the constructor's for loop instead,
        // the handlers would share one counter and see its final value, 3.
        GameUI.OnClick(row, () => Select(d));
        return row;
    }

    /// <summary>Whether row <paramref name="d"/> may be chosen (the level has the stars before it).</summary>
    public bool CanSelect(int d) => d <= _stars;

    public void Open()
    {
        _stars = Math.Clamp(Data.GetLevelStars(), 0, 3);
        _selected = Math.Clamp(Data.GetLevelSelectedDifficulty(), 0, 2);
        _levelLabel.Text = Localization.Get("level", Data.LevelSelected);
        Refresh();
        _drawRoad = Camera.Main?.GameObject.GetComponent<DrawRoad>();
        // Zero, not -1, is what starts the fade in Update.
        _fadeTime = 0;
        _overlay.AddToClassList(GameUI.VisibleClass);
        _ad.Open();
    }

    /// <summary>
    /// With one star, row 0 is done, row 1 is neither done nor locked, and row 2 is locked. With
    /// three stars all rows are done and none is locked.
    /// </summary>
    void Refresh()
    {
        for (int d = 0; d < NumDifficulties; d++)
        {
            var row = _difficulties[d];
            row.EnableInClassList("difficulty--selected", d == _selected);
            row.EnableInClassList("difficulty--done", d < _stars);
            row.EnableInClassList("difficulty--locked", d > _stars);
        }
    }

    public void Select(int d)
    {
        // Locked rows keep their click handler, so the tap has to be turned away here.
        if (!CanSelect(d)) return;
        _selected = d;
        Data.SetLevelSelectedDifficulty(d);
        Refresh();
    }

    public void Restart()
    {
        // Lets only the first press load the scene; this class does not set the flag back.
        if (_loading) return;
        _loading = true;
        Runtime.Current?.Scenes.Load("game");
    }

    /// <summary>Fades the road out behind the overlay (every frame, from the interface).</summary>
    public void Update(float deltaTime)
    {
        if (_fadeTime < 0 || _drawRoad == null) return;
        _fadeTime += deltaTime;
        var c = _drawRoad.RoadColor;
        // Opacity falls linearly and the colour is kept: 0.3 s in, 0.3 / 1.2 leaves 0.75. The
        // clamp holds it at 0 when the last frame overshoots.
        _drawRoad.RoadColor = new Color(c.R, c.G, c.B, 1 - Math.Clamp(_fadeTime / RoadFadeTime, 0, 1));
        if (_fadeTime >= RoadFadeTime) _fadeTime = -1;
    }

    /// <summary>
    /// Stops a running fade where it stands; the road's opacity is not put back here.
    /// </summary>
    public void Close()
    {
        _overlay.RemoveFromClassList(GameUI.VisibleClass);
        _fadeTime = -1;
        _ad.Close();
    }
}
