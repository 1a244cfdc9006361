/*
 * Averages the frame rate over windows of at least timeCountFps seconds of unscaled time, and
 * shows the last result on a label that is registered only while the component is enabled.
 */
namespace brenmoor.Utils;

/// <summary>Counts frames over real time and shows the rate at the top of the screen.</summary>
public class ShowFps : Behaviour
{
    public float timeCountFps = 0.5f;
    public Color color = new(0, 0, 0, 1);
    public int fps;

    int _frames;
    float _elapsed;
    readonly ScreenText _label = new();

    protected override void OnEnable() => ScreenLayers.Add(_label);

    protected override void OnDisable() => ScreenLayers.Remove(_label);

    protected override void Update()
    {
        _elapsed += Time.UnscaledDelta;
        _frames++;
        // The second test prevents a division by zero when timeCountFps is 0.
        if (_elapsed >= timeCountFps && _elapsed > 0)
        {
            // Divides by the time really elapsed: 31 frames in 0.51 s give 61.
            fps = (int)Math.Round(_frames / _elapsed, MidpointRounding.ToEven);
            _frames = 0;
            _elapsed = 0;
        }
        _label.Text = fps.ToString();
        _label.Color = color;
    }
}
