namespace Gemfield.Game.Helpers;

/// <summary>
/// The game's frame counter: shows the frames counted over each <see cref="TimeCountFps"/> seconds, and with
/// <see cref="FalseFps"/> of 5 or more holds the main thread back so the game runs at about that rate.
/// </summary>
public class ShowFps : Behaviour
{
    const int MinFalseFps = 5;
    const int MaxWaitMs = 200;

    /// <summary>The last frame's rate.</summary>
    public static int Fps;

    public float TimeCountFps = 0.5f;
    public int FalseFps;
    public bool Show = true;

    int _countFps;
    float _timeLastFpsUpdate;
    int _lastWaitTime;
    int _showFps;
    readonly ScreenText _label = new() { Color = Color.Black };

    /// <summary>How the throttle holds the main thread; replaced in tests so they never block.</summary>
    internal static Action<int> Sleep = Thread.Sleep;

    public static void ResetStatics()
    {
        Fps = 0;
        Sleep = Thread.Sleep;
    }

    protected override void OnEnable() => ScreenLayers.Add(_label);

    protected override void OnDisable() => ScreenLayers.Remove(_label);

    protected override void Update()
    {
        float frame = Time.UnscaledDelta;
        _countFps++;
        _timeLastFpsUpdate += frame;
        if (_timeLastFpsUpdate >= TimeCountFps)
        {
            _showFps = (int)Math.Round(_countFps / TimeCountFps);
            _countFps = 0;
            _timeLastFpsUpdate -= TimeCountFps;
        }
        // A frame of no length (a stalled clock) says nothing about the rate.
        if (frame > 0) Fps = (int)Math.Round(1 / frame);
        if (FalseFps >= MinFalseFps) Throttle(frame);
        _label.Text = Show ? "fps:" + _showFps : "";
    }

    void Throttle(float frame)
    {
        int wait = (int)Math.Round(1000.0 / FalseFps - 1000.0 * frame + _lastWaitTime);
        _lastWaitTime = wait;
        if (wait > 0 && wait < MaxWaitMs) Sleep(wait);
        else
        {
            Debug.Log("waitTime may cause errors: " + wait);
            _lastWaitTime = 0;
        }
    }
}
