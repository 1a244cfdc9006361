/// <summary>
/// The game's frame counter: shows the frames counted over each <see cref="timeCountFps"/> seconds, and with
/// <see cref="falseFps"/> of 5 or more holds the main thread back so the game runs at about that rate.
/// </summary>
public class ShowFps : Behaviour
{
    const int MIN_FALSE_FPS = 5;
    const int MAX_WAIT_MS = 200;

    /// <summary>The last frame's rate.</summary>
    public static int fps;

    public float timeCountFps = 0.5f;
    public int falseFps;
    public bool show = true;

    int _countFps;
    float _timeLastFpsUpdate;
    int lastWaitTime;
    int showFps;
    readonly ScreenText _label = new() { Color = Color.Black };

    /// <summary>How the throttle holds the main thread; replaced in tests so they never block.</summary>
    internal static Action<int> sleep = Thread.Sleep;

    public static void resetStatics()
    {
        fps = 0;
        sleep = Thread.Sleep;
    }

    protected override void OnEnable() => ScreenLayers.Add(_label);

    protected override void OnDisable() => ScreenLayers.Remove(_label);

    protected override void Update()
    {
        float frame = Time.UnscaledDelta;
        _countFps++;
        _timeLastFpsUpdate += frame;
        if (_timeLastFpsUpdate >= timeCountFps)
        {
            showFps = (int)Math.Round(_countFps / timeCountFps);
            _countFps = 0;
            _timeLastFpsUpdate -= timeCountFps;
        }
        // A frame of no length (a stalled clock) says nothing about the rate.
        if (frame > 0) fps = (int)Math.Round(1 / frame);
        if (falseFps >= MIN_FALSE_FPS) Throttle(frame);
        _label.Text = show ? "fps:" + showFps : "";
    }

    void Throttle(float frame)
    {
        int wait = (int)Math.Round(1000.0 / falseFps - 1000.0 * frame + lastWaitTime);
        lastWaitTime = wait;
        if (wait > 0 && wait < MAX_WAIT_MS) sleep(wait);
        else
        {
            Debug.Log("waitTime may cause errors: " + wait);
            lastWaitTime = 0;
        }
    }
}
