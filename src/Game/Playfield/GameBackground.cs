/*
 * Builds four mesh layers to fit the camera: gradient, webs, shadow and frame. Start creates the
 * layers and runs the first Rebuild; LateUpdate compares the camera and screen height with the
 * values stored by the last build and calls Rebuild when one differs. Rebuild works out the view
 * rectangle and the size of a screen pixel in map units, which the Build methods use for their
 * positions and line widths. The level picture's bounds are read only during a rebuild, and the
 * last View and Frame are kept for the dump.
 */
using Gemfield.Game.Progress;
using Gemfield.Game.Ui;

namespace Gemfield.Game.Playfield;

/// <summary>
/// The backdrop behind the level's picture: a dark three-colour gradient over the whole view, two
/// faint spider webs in opposite corners, a thin rounded frame in the world's accent colour around
/// the picture and a soft shadow around the frame. Sizes that must stay crisp are in screen pixels,
/// so everything is rebuilt when the camera's view changes, and only then.
/// </summary>
public partial class GameBackground : Behaviour
{
    /// <summary>
    /// A greater Z lies further back: the gradient is behind the webs, then come the shadow and the
    /// frame.
    /// </summary>
    public const float FrameZ = 50, ShadowZ = 60, WebsZ = 90, GradientZ = 99;
    /// <summary>
    /// These are screen pixels and must be multiplied by the units per pixel before use in a mesh.
    /// </summary>
    public const float FrameWidthPx = 4, ShadowWidthPx = 40, WebLinePx = 2;
    public const int CornerSegments = 8, WebSpokes = 12, WebRings = 7, WebCurveSegments = 6;

    public static readonly Color GradientTop = Color.FromBytes(44, 20, 85);
    public static readonly Color GradientMiddle = Color.FromBytes(23, 11, 51);
    public static readonly Color GradientBottom = Color.FromBytes(10, 5, 23);
    public static readonly Color ShadowColor = new(0, 0, 0, 0.6f);
    public static readonly Color WebColor = new(1, 1, 1, 0.015f);

    public Material Material;

    /// <summary>The backdrop of the loaded game scene, for the dump.</summary>
    public static GameBackground Instance;
    public static void ResetStatics() => Instance = null;

    Camera _camera;
    float _builtAspect, _builtOrthoSize;
    int _builtScreenHeight;
    Vector3 _builtCameraPosition;
    MeshBuilder _gradient, _webs, _shadow, _frame;
    readonly List<Vector2> _frameOutline = new();
    readonly List<Vector2> _shadowOutline = new();

    /// <summary>How many times the backdrop was built (the dump and tests read it).</summary>
    public int BuildCount { get; private set; }
    /// <summary>The view rectangle of the last build: x, y (bottom-left), width, height in map units.</summary>
    public (float x, float y, float w, float h) View { get; private set; }
    /// <summary>The frame's outer rectangle of the last build.</summary>
    public (float x, float y, float w, float h) Frame { get; private set; }

    public MeshBuilder Gradient => _gradient;
    public MeshBuilder Webs => _webs;
    public MeshBuilder Shadow => _shadow;
    public MeshBuilder FrameMesh => _frame;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _camera = Camera.Main;
        _gradient = new MeshBuilder("Background Gradient", GradientZ, Material, Transform);
        _webs = new MeshBuilder("Background Webs", WebsZ, Material, Transform);
        _shadow = new MeshBuilder("Frame Shadow", ShadowZ, Material, Transform);
        _frame = new MeshBuilder("Frame", FrameZ, Material, Transform);
        Rebuild();
    }

    protected override void LateUpdate()
    {
        if (_camera == null || _camera.IsDestroyed) _camera = Camera.Main;
        if (_camera == null) return;
        // Screen height is checked separately because resizing in proportion leaves the aspect
        // unchanged but alters the size of a pixel. The squared distance of 1e-10 ignores camera
        // moves below 0.00001 units.
        if (!Near(_camera.Aspect, _builtAspect) || !Near(_camera.OrthographicSize, _builtOrthoSize)
            || Screen.Height != _builtScreenHeight
            || Vector3.DistanceSquared(_camera.Transform.Position, _builtCameraPosition) >= 1e-10f)
            Rebuild();
    }

    /// <summary>
    /// Equal to within about a millionth of the larger value: 600 and 600.0005 count as the same,
    /// 600 and 600.001 don't.
    /// </summary>
    static bool Near(float a, float b) => Math.Abs(a - b) <= Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 1e-12f);

    void Rebuild()
    {
        if (_camera == null) return;
        // Stored before building, so the next LateUpdate compares against the view this build was
        // made for.
        _builtAspect = _camera.Aspect;
        _builtOrthoSize = _camera.OrthographicSize;
        _builtScreenHeight = Screen.Height;
        _builtCameraPosition = _camera.Transform.Position;
        float s = _builtOrthoSize, aspect = _builtAspect;
        // The orthographic size is half the view's height. With size 600, aspect 0.5625 and the
        // camera at the origin, the view starts at (-337.5, -600) and measures 675 by 1200.
        float x = _builtCameraPosition.X - s * aspect, y = _builtCameraPosition.Y - s, w = 2 * s * aspect, h = 2 * s;
        // Map units per pixel: size 600 on a screen 1920 high gives 0.625, so the 4-pixel frame is
        // 2.5 units wide. The lower bound of 1 avoids dividing by zero.
        float u = 2 * s / Math.Max(_builtScreenHeight, 1);
        View = (x, y, w, h);
        BuildGradient(x, y, w, h);
        BuildWebs(x, y, w, h, u);
        BuildFrame(u);
        BuildCount++;
    }

    void BuildGradient(float x, float y, float w, float h)
    {
        _gradient.Clear();
        // The gradient reaches 5% past the view on each side. For a view from y = 0 to 1000 it
        // runs from -50 to 1050, with the middle colour at 555, 45% of the way down. Both quads
        // have that colour on their shared edge, so no step shows.
        float x0 = x - 0.05f * w, y0 = y - 0.05f * h, x1 = x0 + 1.1f * w, y1 = y0 + 1.1f * h;
        float ys = y1 - 0.45f * (y1 - y0);
        _gradient.AddQuad(new(x0, ys), new(x0, y1), new(x1, y1), new(x1, ys), GradientMiddle, GradientTop, GradientTop, GradientMiddle);
        _gradient.AddQuad(new(x0, y0), new(x0, ys), new(x1, ys), new(x1, y0), GradientBottom, GradientMiddle, GradientMiddle, GradientBottom);
        _gradient.Apply();
    }

    void BuildWebs(float x, float y, float w, float h, float u)
    {
        _webs.Clear();
        // Web positions and radii are laid out for a 1080 by 1920 view and scaled by the tighter
        // side; the line width follows the pixel size instead. In a 675 by 1200 view k is 0.625,
        // so the first web's radius is 237.5.
        float k = Math.Min(w / 1080, h / 1920), line = WebLinePx * u;
        Web(new Vector2(x + 150 * k, y + h - 170 * k), 380 * k, 0, line);
        Web(new Vector2(x + w - 80 * k, y + 110 * k), 290 * k, 17, line);
        _webs.Apply();
    }

    void Web(Vector2 c, float radius, float rotation, float line)
    {
        for (int i = 0; i < WebSpokes; i++) _webs.AddLine(c, c + radius * Spoke(i, rotation), line, WebColor);
        for (int j = 1; j <= WebRings; j++)
        {
            // Dividing by 7.4 lets the spokes stick out past the last ring: with radius 370 the
            // rings are 50 apart and the seventh is at 350.
            float m = j * radius / 7.4f;
            for (int i = 0; i < WebSpokes; i++)
            {
                Vector2 a = Spoke(i, rotation), b = Spoke(i + 1, rotation);
                // Each ring section is a quadratic curve between two spokes. Its control point
                // lies at 0.86 of the ring's radius, so the thread sags towards the centre, to
                // about 0.91 of the radius halfway.
                Vector2 p0 = c + m * a, p2 = c + m * b, p1 = c + 0.86f * m * Vector2.Normalize(a + b);
                var previous = p0;
                for (int step = 1; step <= WebCurveSegments; step++)
                {
                    float t = step / (float)WebCurveSegments;
                    var point = (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;
                    _webs.AddLine(previous, point, line, WebColor);
                    previous = point;
                }
            }
        }
    }

    static Vector2 Spoke(int i, float rotation)
    {
        // The wrap makes spoke 12 the same as spoke 0, which closes each ring. The step of 30
        // degrees fits 12 spokes, so a change to WebSpokes needs a matching step.
        float theta = (i % WebSpokes * 30 + 8 + rotation) * MathF.PI / 180;
        return new Vector2(MathF.Cos(theta), MathF.Sin(theta));
    }

    void BuildFrame(float u)
    {
        float left = -Movement.MapX, bottom = -Movement.MapY, right = Movement.MapX, top = Movement.MapY;
        var picture = GameController.Instance?.Wallpaper;
        if (picture != null && picture.TryGetWorldBounds(out var center, out var extents))
        {
            // The frame encloses at least the map and widens to the picture where that reaches
            // further.
            left = Math.Min(left, center.X - extents.X); right = Math.Max(right, center.X + extents.X);
            bottom = Math.Min(bottom, center.Y - extents.Y); top = Math.Max(top, center.Y + extents.Y);
        }
        float grow = FrameWidthPx * u, radius = 2 * FrameWidthPx * u;
        left -= grow; bottom -= grow; right += grow; top += grow;
        Frame = (left, bottom, right - left, top - bottom);
        RoundedRect(left, bottom, right, top, radius, _frameOutline);
        float spread = ShadowWidthPx * u;
        // Adding the spread to the radius keeps both outlines' corners on the same centres, so the
        // shadow is equally wide around the bends.
        RoundedRect(left - spread, bottom - spread, right + spread, top + spread, spread + radius, _shadowOutline);

        _frame.Clear();
        // The frame is a filled shape, not a ring; the picture in front leaves only its rim
        // showing.
        _frame.AddFan(new Vector2((left + right) / 2, (bottom + top) / 2), _frameOutline, UIUtils.WorldAccent(Data.LevelSelected));
        _frame.Apply();
        _shadow.Clear();
        // Needs the frame outline filled above. Both outlines have 36 points in the same order, so
        // they pair up, and the shadow fades from the frame's edge to fully clear.
        _shadow.AddStrip(_frameOutline, _shadowOutline, ShadowColor, new Color(0, 0, 0, 0));
        _shadow.Apply();
    }

    /// <summary>36 points counter-clockwise from the right end of the top-right corner.</summary>
    public static void RoundedRect(float left, float bottom, float right, float top, float radius, List<Vector2> into)
    {
        into.Clear();
        for (int corner = 0; corner < 4; corner++)
        {
            var c = corner switch
            {
                0 => new Vector2(right - radius, top - radius),
                1 => new Vector2(left + radius, top - radius),
                2 => new Vector2(left + radius, bottom + radius),
                _ => new Vector2(right - radius, bottom + radius),
            };
            // Both ends of the quarter circle are included, giving 9 points 11.25 degrees apart.
            // The straight sides appear where one corner's last point joins the next corner's
            // first.
            for (int j = 0; j <= CornerSegments; j++)
            {
                float angle = (corner * 90 + j * 90f / CornerSegments) * MathF.PI / 180;
                into.Add(c + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // The layers are null if the object is destroyed before Start has run.
        _gradient?.Destroy(); _webs?.Destroy(); _shadow?.Destroy(); _frame?.Destroy();
    }
}
