using Gemfield.Game.Ui.Overlays;
using System.Collections;

/// <summary>
/// Runs one level: its layout, picture and blurred picture, the camera fit to the safe area,
/// the back key, and the win sequence with its tap-to-skip.
/// </summary>
public class GameController : Behaviour
{
    public const float WIN_MENU_DELAY = 3.0f;
    public const float VIDEO_DELAY = 0.4f;
    public const float VIDEO_END_DELAY = 0.2f;
    public const float VIDEO_TIMEOUT_MARGIN = 3.0f;
    public const int CAMERA_MARGIN = 10;
    public const int SKIP_TAPS = 2;

    public static GameController instance;

    public Material fluzzyPictureMaterial;
    public SpriteRenderer wallpaper;
    public GameObject enemies { get; private set; }
    public int finish { get; private set; }

    (int w, int h) _fittedScreenSize;
    SafeRect _fittedSafeArea;
    bool _skipPressStarted;
    int _skipTaps;

    public static void resetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        finish = 0;
        fitCamera();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        int level = Data.LEVEL_SELECTED;
        Data.DIFFICULTY_SELECTED = playableDifficulty(level, Data.getLevelSelectedDifficulty());
        int difficulty = Data.DIFFICULTY_SELECTED;

        enemies = instantiateLayout(layoutPath(level, difficulty));

        var picture = Resources.Load<Sprite>(string.Format("Wallpapers/{0}", level));
        if (wallpaper != null)
        {
            if (picture != null) wallpaper.Sprite = picture;
            fitWallpaper();
        }

        var blurred = Resources.Load<Texture2D>(string.Format("Wallpapers/{0}b", level));
        if (blurred != null && fluzzyPictureMaterial != null) fluzzyPictureMaterial.SetTexture(Material.MainTex, blurred);

        if (level == 1 && difficulty == 0) Tutorial.enableTutorial();
        Prefs.SetInt("LAST_LEVEL_PLAYED", level);
        Sounds.loadSound(Sounds.ESound.win);
    }

    /// <summary>
    /// A stored value outside 0..2 already loads the hard layout; playing it as hard keeps the stars
    /// earned (difficulty + 1) within one to three and gives the overlays a difficulty they know.
    /// </summary>
    static int playableDifficulty(int level, int stored)
    {
        if (stored >= 0 && stored <= 2) return stored;
        Debug.LogWarning($"GameController: level {level} has the stored difficulty {stored}, outside 0..2; playing it as hard");
        return 2;
    }

    /// <summary>
    /// A layout file that reads as JSON but has the wrong shape fails while it is built; the level then
    /// plays without enemies, like one without a layout, and the rest of the start still runs.
    /// </summary>
    static GameObject instantiateLayout(string path)
    {
        var layout = Resources.Load<Template>(path);
        if (layout == null) return null;
        try { return layout.Instantiate(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or InvalidCastException or ArgumentException)
        {
            Debug.LogWarning($"GameController: the layout {path} could not be built ({e.Message}); the level has no enemies");
            return null;
        }
    }

    public static string layoutPath(int level, int difficulty) =>
        "Prefabs/Levels/" + level + (difficulty == 0 ? "a" : difficulty == 1 ? "b" : "c");

    void fitWallpaper()
    {
        var sprite = wallpaper.Sprite;
        if (sprite == null) return;
        var size = sprite.Bounds.extents * 2;
        if (size.X <= 0 || size.Y <= 0) return;
        wallpaper.Transform.LocalScale = new Vector3(2 * Movement.MAP_X / size.X, 2 * Movement.MAP_Y / size.Y, 1);
    }

    /// <summary>Fits the field plus the margin into the safe area and centres the field in it.</summary>
    public void fitCamera()
    {
        int W = Screen.Width, H = Screen.Height;
        var safe = Screen.SafeArea;
        var camera = Camera.Main;
        if (W <= 0 || H <= 0 || safe.Width <= 0 || safe.Height <= 0 || camera == null) return;
        _fittedScreenSize = (W, H);
        _fittedSafeArea = safe;
        float size = Math.Max(H * (float)(Movement.MAP_Y + CAMERA_MARGIN) / safe.Height, H * (float)(Movement.MAP_X + CAMERA_MARGIN) / safe.Width);
        camera.OrthographicSize = size;
        float u = 2 * size / H;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(-(safe.X + safe.Width / 2 - W / 2f) * u, -(safe.Y + safe.Height / 2 - H / 2f) * u, p.Z);
    }

    protected override void Update()
    {
        if (Screen.Width != _fittedScreenSize.w || Screen.Height != _fittedScreenSize.h || Screen.SafeArea != _fittedSafeArea) fitCamera();
        if (Util.clickBackButton()) backButton();
        checkSkipToWinMenu();
    }

    void checkSkipToWinMenu()
    {
        if (finish != 1)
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
            if (_skipTaps >= SKIP_TAPS && finish == 1) showWinMenu();
        }
    }

    void showWinMenu()
    {
        WinMenu.Show();
        finish = 2;
    }

    public void backButton()
    {
        WinMenu.Hide();
        RestartMenu.Hide();
        Runtime.Current.Scenes.Load(0);
    }

    public void levelCompleted()
    {
        // Once the hero is dead the death card decides; a pickup leaving in the same step does not win.
        if (finish != 0 || (Hero.instance != null && Hero.instance.isDead)) return;
        finish = 1;
        Data.setLevelStars(Data.DIFFICULTY_SELECTED + 1);
        if (Movement.instance != null) Movement.instance.Enabled = false;
        if (Hero.instance != null) Hero.instance.spriteIsMoving = false;
        var cover = Hero.instance?.pictureMeshFilter;
        if (cover != null) cover.SetActive(false);
        // The win sweep takes the enemies without their destroy step; pickups stay where they are.
        if (enemies != null)
            for (int i = enemies.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = enemies.Transform.GetChild(i).GameObject;
                if (child.GetComponent<Enemy>() != null) DestroyImmediate(child);
            }
        Sounds.playSound(Sounds.ESound.win);
        StartRoutine(winSequence());
    }

    IEnumerator winSequence()
    {
        yield return new WaitSeconds(WIN_MENU_DELAY);
        if (finish == 1) showWinMenu();
    }

    public static void checkFinishLevel()
    {
        var c = instance;
        if (c == null || c.enemies == null) return;
        if (c.enemies.Transform.ChildCount == 0) c.levelCompleted();
    }
}
