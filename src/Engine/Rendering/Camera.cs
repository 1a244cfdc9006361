using Gemfield.Engine.Platform;

namespace Gemfield.Engine.Rendering;

/// <summary>An orthographic camera: size is half the visible height in world units.</summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize = 5;
    public Color BackgroundColor = Color.Black;
    /// <summary>Distance in front of the camera where drawing begins; objects placed just past it lie in front of the scene.</summary>
    public float NearClipPlane = 0.3f;
    /// <summary>Pixel rectangle of the screen it draws into (x, y from bottom-left).</summary>
    public (float x, float y, float width, float height) PixelRect => (0, 0, Screen.Width, Screen.Height);

    public static Camera Main { get; private set; }

    protected override void Awake() { if (Main == null || Main.IsDestroyed) Main = this; }
    protected override void OnDestroy() { if (Main == (object)this) Main = null; }

    public float Aspect => Screen.Height <= 0 ? 1 : (float)Screen.Width / Screen.Height;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Height <= 0 ? 0 : 2 * OrthographicSize / Screen.Height;

    /// <summary>A screen point in pixels (y up) to world space at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixels)
    {
        float u = UnitsPerPixel;
        var p = Transform.Position;
        return new Vector3(p.X + (pixels.X - Screen.Width / 2f) * u, p.Y + (pixels.Y - Screen.Height / 2f) * u, 0);
    }

    /// <summary>A world point to screen pixels (y up).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        float u = UnitsPerPixel;
        if (u == 0) return Vector2.Zero;
        var p = Transform.Position;
        return new Vector2((world.X - p.X) / u + Screen.Width / 2f, (world.Y - p.Y) / u + Screen.Height / 2f);
    }

    /// <summary>The orthographic view-projection (world to clip space) for the current screen.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize, w = h * Aspect;
            return Matrix4x4.CreateTranslation(-p.X, -p.Y, 0) * Matrix4x4.CreateOrthographicOffCenter(-w, w, -h, h, -10000, 10000);
        }
    }

    internal static void ResetMain() => Main = null;
}
