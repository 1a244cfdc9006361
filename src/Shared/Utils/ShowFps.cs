/*
 * Adds up frames and unscaled time until TimeCountFps seconds have passed, then turns them into a
 * rate and starts counting again. The label is on screen only while the component is enabled.
 */
namespace brenmoor.Utils;

/// <summary>Counts frames over real time and shows the rate at the top of the screen.</summary>
public class ShowFps : Behaviour
{
    public float TimeCountFps = 0.5f;
    public Color Color = new(0, 0, 0, 1);
    public int Fps;

    int _frames;
    float _elapsed;
    readonly ScreenText _label = new();

    protected override void OnEnable() => ScreenLayers.Add(_label);

    protected override void OnDisable() => ScreenLayers.Remove(_label);

    protected override void Update()
    {
        _elapsed += Time.UnscaledDelta;
        _frames++;
        // 30 frames in 0.5 s give 60. The second test prevents a division by zero when
        // TimeCountFps is 0 and no time has passed.
        if (_elapsed >= TimeCountFps && _elapsed > 0)
        {
            Fps = (int)Math.Round(_frames / _elapsed, MidpointRounding.ToEven);
            _frames = 0;
            _elapsed = 0;
        }
        _label.Text = Fps.ToString();
        _label.Color = Color;
    }
}
