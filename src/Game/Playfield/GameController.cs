using System.Collections;
using Gemfield.Game.Audio;
using Gemfield.Game.Enemies;
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Playfield;

/// <summary>
/// Runs one level: its layout, picture and blurred picture, the camera fit to the safe area,
/// the back key, and the win sequence with its tap-to-skip.
/// </summary>
public class GameController : Behaviour
{
    public const float WinMenuDelay = 3.0f;
    public const float VideoDelay = 0.4f;
    public const float VideoEndDelay = 0.2f;
    public const float VideoTimeoutMargin = 3.0f;
    public const int CameraMargin = 10;
    public const int SkipTaps = 2;

    public static GameController Instance;

    public Material FluzzyPictureMaterial;
    public SpriteRenderer Wallpaper;
    public GameObject Enemies { get; private set; }
    public int Finish { get; private set; }

    LevelVideo _video;
    (int w, int h) _fittedScreenSize;
    SafeRect _fittedSafeArea;
    bool _skipPressStarted;
    int _skipTaps;

    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        Finish = 0;
        FitCamera();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        int level = Data.LevelSelected;
        Data.DifficultySelected = PlayableDifficulty(level, Data.GetLevelSelectedDifficulty());
        int difficulty = Data.DifficultySelected;

        Enemies = InstantiateLayout(level, LayoutPath(level, difficulty));

        var picture = Resources.Load<Sprite>(string.Format("Wallpapers/{0}", level));
        if (Wallpaper != null)
        {
            if (picture != null) Wallpaper.Sprite = picture;
            FitWallpaper();
        }

        var blurred = Resources.Load<Texture2D>(string.Format("Wallpapers/{0}b", level));
        if (blurred != null && FluzzyPictureMaterial != null) FluzzyPictureMaterial.SetTexture(Material.MainTex, blurred);

        if (level == 1 && difficulty == 0) Tutorial.EnableTutorial();
        Data.SetLastLevelPlayed(level);
        var clip = LevelVideo.Load(level);
        if (clip != null && Wallpaper != null) _video = LevelVideo.Prepare(clip, Wallpaper);
        Sounds.LoadSound(Sounds.ESound.Win);
    }

    /// <summary>
    /// A stored value outside 0..2 already loads the hard layout; playing it as hard keeps the stars
    /// earned (difficulty + 1) within one to three and gives the overlays a difficulty they know.
    /// </summary>
    static int PlayableDifficulty(int level, int stored)
    {
        if (stored >= 0 && stored <= 2) return stored;
        Debug.LogWarning($"GameController: level {level} has the stored difficulty {stored}, outside 0..2; playing it as hard");
        return 2;
    }

    /// <summary>
    /// A layout file that reads as JSON but has the wrong shape fails while it is built; the level then
    /// plays without enemies, like one without a layout, and the rest of the start still runs.
    /// </summary>
    static GameObject InstantiateLayout(int level, string path)
    {
        var layout = LayoutSanitizer.Clean(Resources.Load<Template>(path));
        if (layout == null)
        {
            // The level still starts on an empty field (test fixtures rely on that); the log says why it is empty.
            Debug.LogWarning($"GameController: level {level} has no layout {path}.json; the field is empty");
            return null;
        }
        try { return layout.Instantiate(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or InvalidCastException or ArgumentException)
        {
            Debug.LogWarning($"GameController: the layout {path} could not be built ({e.Message}); the level has no enemies");
            return null;
        }
    }

    public static string LayoutPath(int level, int difficulty) =>
        "Prefabs/Levels/" + level + (difficulty == 0 ? "a" : difficulty == 1 ? "b" : "c");

    void FitWallpaper()
    {
        var sprite = Wallpaper.Sprite;
        if (sprite == null) return;
        var size = sprite.Bounds.extents * 2;
        if (size.X <= 0 || size.Y <= 0) return;
        Wallpaper.Transform.LocalScale = new Vector3(2 * Movement.MapX / size.X, 2 * Movement.MapY / size.Y, 1);
    }

    /// <summary>Fits the field plus the margin into the safe area and centres the field in it.</summary>
    public void FitCamera()
    {
        int w = Screen.Width, h = Screen.Height;
        var safe = Screen.SafeArea;
        var camera = Camera.Main;
        if (w <= 0 || h <= 0 || safe.Width <= 0 || safe.Height <= 0 || camera == null) return;
        _fittedScreenSize = (w, h);
        _fittedSafeArea = safe;
        float size = Math.Max(h * (float)(Movement.MapY + CameraMargin) / safe.Height, h * (float)(Movement.MapX + CameraMargin) / safe.Width);
        camera.OrthographicSize = size;
        float u = 2 * size / h;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(-(safe.X + safe.Width / 2 - w / 2f) * u, -(safe.Y + safe.Height / 2 - h / 2f) * u, p.Z);
    }

    protected override void Update()
    {
        if (Screen.Width != _fittedScreenSize.w || Screen.Height != _fittedScreenSize.h || Screen.SafeArea != _fittedSafeArea) FitCamera();
        if (Util.ClickBackButton()) BackButton();
        CheckSkipToWinMenu();
    }

    void CheckSkipToWinMenu()
    {
        if (Finish != 1)
        {
            _skipTaps = 0;
            _skipPressStarted = false;
            return;
        }
        if (Input.GetMouseButtonDown(0)) _skipPressStarted = true;
        else if (!_skipPressStarted) return;
        if (Input.GetMouseButtonUp(0) && _skipPressStarted)
        {
            _skipPressStarted = false;
            _skipTaps++;
            if (_skipTaps >= SkipTaps && Finish == 1) ShowWinMenu();
        }
    }

    void ShowWinMenu()
    {
        WinMenu.Show();
        Finish = 2;
    }

    public void BackButton()
    {
        WinMenu.Hide();
        RestartMenu.Hide();
        Runtime.Current.Scenes.Load(0);
    }

    public void LevelCompleted()
    {
        // Once the hero is dead the death card decides; a pickup leaving in the same step does not win.
        if (Finish != 0 || (Hero.Instance != null && Hero.Instance.IsDead)) return;
        Finish = 1;
        Data.SetLevelStars(Data.DifficultySelected + 1);
        // After the stars are stored (and, with the store saving each change, on disk).
        Debug.Log($"GameController: level {Data.LevelSelected} won on difficulty {Data.DifficultySelected}");
        // The next level's picture is painted (and its layout read) while the win card shows.
        Content.WallpaperStore.Prepare(Data.LevelSelected + 1);
        LevelVideo.ReadAhead(Data.LevelSelected + 1);
        LayoutReadAhead.Start(Data.LevelSelected + 1);
        if (Movement.Instance != null) Movement.Instance.Enabled = false;
        if (Hero.Instance != null) Hero.Instance.SpriteIsMoving = false;
        var cover = Hero.Instance?.PictureMeshFilter;
        if (cover != null) cover.SetActive(false);
        // The win sweep takes the enemies without their destroy step; pickups stay where they are.
        if (Enemies != null)
            for (int i = Enemies.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = Enemies.Transform.GetChild(i).GameObject;
                if (child.GetComponent<Enemy>() != null) DestroyImmediate(child);
            }
        Sounds.PlaySound(Sounds.ESound.Win);
        StartRoutine(WinSequence());
    }

    /// <summary>The level's video while it exists (the dump reads it).</summary>
    public LevelVideo Video => _video;

    IEnumerator WinSequence()
    {
        if (_video != null)
        {
            yield return new WaitSeconds(VideoDelay);
            _video.Play();
            if (Hero.Instance != null)
                foreach (var sprite in Hero.Instance.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Enabled = false;
            float giveUpAt = Time.Now + (float)_video.Length + VideoTimeoutMargin;
            yield return new WaitUntil(() => _video.Finished || Time.Now > giveUpAt);
            yield return new WaitSeconds(VideoEndDelay);
        }
        else yield return new WaitSeconds(WinMenuDelay);
        if (Finish == 1) ShowWinMenu();
    }

    public static void CheckFinishLevel()
    {
        var c = Instance;
        if (c == null || c.Enemies == null) return;
        if (c.Enemies.Transform.ChildCount == 0) c.LevelCompleted();
    }
}
