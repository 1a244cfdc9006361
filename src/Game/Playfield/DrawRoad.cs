/*
 * Turns the hero's unfinished road into a mesh of one quad per straight segment. Start creates the
 * road object with its renderer off; LateUpdate then shows it only while Movement.NewRoad is set
 * and refills the buffers from the movement's points, ending at the hero. Each point goes from map
 * units to whole pixels, is widened there, and goes back to world units, so ToPixel and AddVertex
 * must use the same camera and viewport within one frame.
 */
namespace Gemfield.Game.Playfield;

/// <summary>
/// Draws the road being built as axis-aligned quads a whole number of pixels wide, snapped to the
/// pixel grid so the line stays crisp at any camera scale. Rebuilt after all movement each frame.
/// </summary>
public class DrawRoad : Behaviour
{
    public const float RoadWidth = 2.5f;
    public const float RoadZ = 2;

    public Material Mat;
    public Movement Movement;
    public Color RoadColor = Color.Red;

    Camera _camera;
    int _widthPixels;
    Mesh _mesh;
    MeshRenderer _renderer;
    /// <summary>
    /// Vertices and colours are parallel arrays. The starting sizes match: 64 vertices and 96
    /// indices both hold 16 quads.
    /// </summary>
    Vector3[] _vertices = new Vector3[64];
    Color[] _colors = new Color[64];
    int[] _triangles = new int[96];
    int _vertexCount, _indexCount;

    public int WidthPixels => _widthPixels;
    public Mesh Mesh => _mesh;
    public bool Visible => _renderer != null && _renderer.Enabled;

    protected override void Start()
    {
        Movement = Movement.Instance;
        RoadColor = Color.Red;
        var road = new GameObject("Road");
        road.Transform.Position = new Vector3(0, 0, RoadZ);
        _mesh = new Mesh { Name = "Road", Dynamic = true };
        road.AddComponent<MeshFilter>().Mesh = _mesh;
        _renderer = road.AddComponent<MeshRenderer>();
        _renderer.Material = Mat;
        _renderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (Movement == null || _renderer == null) return;
        _renderer.Enabled = Movement.NewRoad;
        if (!Movement.NewRoad) return;

        _camera = Camera.Main;
        if (_camera == null || _camera.OrthographicSize <= 0) return;
        // With a screen 1920 pixels high and an orthographic size of 600, one map unit is 1.6
        // pixels, so the road is 4 pixels wide.
        _widthPixels = PixelWidth(Screen.Height, _camera.OrthographicSize);
        _vertexCount = 0;
        _indexCount = 0;

        var h = Point.From(Movement.Transform.Position);
        var road = Movement.MovePoints;
        Point previous;
        int first = 0;
        // Here the line starts at whichever of StartPoint and FinishPoint is nearer to the first
        // road point (StartPoint on a tie), and the loop still has to draw to road[0]. Otherwise
        // road[0] is itself the start and the loop begins at 1.
        if (Movement.IsFirstPointCorner)
        {
            var target = road.Count > 0 ? road[0] : h;
            Point s = Movement.StartPoint, f = Movement.FinishPoint;
            previous = Util.Magnitude(f, target) < Util.Magnitude(s, target) ? f : s;
        }
        else if (road.Count > 0)
        {
            previous = road[0];
            first = 1;
        }
        else previous = h;

        for (int i = first; i < road.Count; i++)
        {
            DrawLine(previous, road[i]);
            previous = road[i];
        }
        // The last leg follows the hero. With no road points and no corner start, both ends are
        // the hero's position and the result is a single square.
        DrawLine(previous, h);

        _mesh.Vertices = _vertices;
        _mesh.Colors = _colors;
        _mesh.Triangles = _triangles;
        // The arrays can be longer than the road, so the counts mark the part that is in use.
        _mesh.VertexCount = _vertexCount;
        _mesh.IndexCount = _indexCount;
        _mesh.RecalculateBounds();
    }

    /// <summary>2.5 map units in whole pixels, halves to even, at least one.</summary>
    public static int PixelWidth(int screenHeight, float orthographicSize) =>
        Math.Max(1, (int)MathF.Round(screenHeight / (2 * orthographicSize) * RoadWidth, MidpointRounding.ToEven));

    /// <summary>
    /// Expects an axis-aligned segment: when the Y values differ, only p1's X is used.
    /// </summary>
    void DrawLine(Point p1, Point p2)
    {
        var a = ToPixel(p1);
        var b = ToPixel(p2);
        int left, right, bottom, top;
        if (p1.Y == p2.Y)
        {
            left = Math.Min(a.x, b.x); right = Math.Max(a.x, b.x);
            bottom = top = a.y;
        }
        else
        {
            left = right = a.x;
            bottom = Math.Min(a.y, b.y); top = Math.Max(a.y, b.y);
        }
        // An odd width puts its extra pixel on the right and top. For w = 5, c is 2 and d is 3, so
        // a horizontal leg from pixel 10 to 20 at y = 7 spans x 8 to 23 and y 5 to 10. Widening
        // the ends as well as the sides fills the corner where two legs meet.
        int w = _widthPixels, c = w / 2, d = w - c;
        EnsureCapacity(_vertexCount + 4, _indexCount + 6);
        int v = _vertexCount;
        AddVertex(left - c, bottom - c);
        AddVertex(left - c, top + d);
        AddVertex(right + d, top + d);
        AddVertex(right + d, bottom - c);
        _triangles[_indexCount++] = v;
        _triangles[_indexCount++] = v + 1;
        _triangles[_indexCount++] = v + 2;
        _triangles[_indexCount++] = v;
        _triangles[_indexCount++] = v + 2;
        _triangles[_indexCount++] = v + 3;
    }

    (int x, int y) ToPixel(Point p)
    {
        var s = _camera.WorldToScreenPoint(new Vector3(p.X, p.Y, 0));
        var rect = _camera.PixelRect;
        return ((int)MathF.Floor(s.X - rect.x), (int)MathF.Floor(s.Y - rect.y));
    }

    void AddVertex(int x, int y)
    {
        var rect = _camera.PixelRect;
        // The quarter pixel keeps edges away from pixel centres, which lie at one half, so a small
        // rounding error in the conversion doesn't change which pixels are covered.
        var world = _camera.ScreenToWorldPoint(new Vector2(rect.x + x + 0.25f, rect.y + y + 0.25f));
        _vertices[_vertexCount] = new Vector3(world.X, world.Y, 0);
        _colors[_vertexCount] = RoadColor;
        _vertexCount++;
    }

    void EnsureCapacity(int vertices, int indices)
    {
        if (vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(vertices, _vertices.Length * 2));
            // Takes its length from the vertex array, already resized, to keep the two in step.
            Array.Resize(ref _colors, _vertices.Length);
        }
        if (indices > _triangles.Length) Array.Resize(ref _triangles, Math.Max(indices, _triangles.Length * 2));
    }
}
