/// <summary>
/// Draws the road being built as axis-aligned quads a whole number of pixels wide, snapped to the
/// pixel grid so the line stays crisp at any camera scale. Rebuilt after all movement each frame.
/// </summary>
public class DrawRoad : Behaviour
{
    public const float ROAD_WIDTH = 2.5f;
    public const float ROAD_Z = 2;

    public Material mat;
    public Movement movement;
    public Color roadColor = Color.Red;

    Camera _camera;
    int _widthPixels;
    Mesh _mesh;
    MeshRenderer _renderer;
    /// <summary>
    /// A quad takes 4 vertices and 6 indices, so these starting sizes hold 16 legs before
    /// ensureCapacity has to grow them.
    /// </summary>
    Vector3[] _vertices = new Vector3[64];
    Color[] _colors = new Color[64];
    int[] _triangles = new int[96];
    int _vertexCount, _indexCount;

    public int widthPixels => _widthPixels;
    public Mesh mesh => _mesh;
    public bool visible => _renderer != null && _renderer.Enabled;

    protected override void Start()
    {
        // Read once: if no Movement exists by now, LateUpdate returns early from then on.
        movement = Movement.instance;
        roadColor = Color.Red;
        var road = new GameObject("Road");
        road.Transform.Position = new Vector3(0, 0, ROAD_Z);
        _mesh = new Mesh { Name = "Road", Dynamic = true };
        road.AddComponent<MeshFilter>().Mesh = _mesh;
        _renderer = road.AddComponent<MeshRenderer>();
        _renderer.Material = mat;
        _renderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (movement == null || _renderer == null) return;
        // Visibility follows the road before the camera is checked, so the last mesh disappears
        // even on a frame without a usable camera.
        _renderer.Enabled = movement.newRoad;
        if (!movement.newRoad) return;

        _camera = Camera.Main;
        if (_camera == null || _camera.OrthographicSize <= 0) return;
        // Worked out each frame, so a new window size or zoom takes effect at once. A height of
        // 1080 with an orthographic size of 600 gives 2.25, which rounds to 2 pixels.
        _widthPixels = pixelWidth(Screen.Height, _camera.OrthographicSize);
        _vertexCount = 0;
        _indexCount = 0;

        var h = Point.from(movement.Transform.Position);
        var road = movement.movePoints;
        Point previous;
        int first = 0;
        if (movement.isFirstPointCorner)
        {
            // For a corner start the line begins at whichever of startPoint and finishPoint is
            // nearer to the first target, with a tie going to startPoint. The target is road[0],
            // or the hero before any point is stored. first stays 0, so the leg to road[0] is
            // drawn too.
            var target = road.Count > 0 ? road[0] : h;
            Point s = movement.startPoint, f = movement.finishPoint;
            previous = Util.magnitude(f, target) < Util.magnitude(s, target) ? f : s;
        }
        else if (road.Count > 0)
        {
            // Here road[0] is itself the start, so the loop begins with the second point.
            previous = road[0];
            first = 1;
        }
        else previous = h;

        for (int i = first; i < road.Count; i++)
        {
            drawLine(previous, road[i]);
            previous = road[i];
        }
        // The last leg runs to the hero's present position, which need not be in movePoints. If
        // both ends coincide it still draws a square one line width across.
        drawLine(previous, h);

        _mesh.Vertices = _vertices;
        _mesh.Colors = _colors;
        _mesh.Triangles = _triangles;
        // The arrays are handed over whole, with leftovers from longer roads at the end; these
        // counts limit the mesh to what this frame wrote.
        _mesh.VertexCount = _vertexCount;
        _mesh.IndexCount = _indexCount;
        _mesh.RecalculateBounds();
    }

    /// <summary>2.5 map units in whole pixels, halves to even, at least one.</summary>
    public static int pixelWidth(int screenHeight, float orthographicSize) =>
        Math.Max(1, (int)MathF.Round(screenHeight / (2 * orthographicSize) * ROAD_WIDTH, MidpointRounding.ToEven));

    void drawLine(Point p1, Point p2)
    {
        var a = toPixel(p1);
        var b = toPixel(p2);
        int left, right, bottom, top;
        if (p1.y == p2.y)
        {
            left = Math.Min(a.x, b.x); right = Math.Max(a.x, b.x);
            bottom = top = a.y;
        }
        else
        {
            // Any leg that is not horizontal is taken as vertical and uses only the x of p1, so
            // legs must be axis-aligned.
            left = right = a.x;
            bottom = Math.Min(a.y, b.y); top = Math.Max(a.y, b.y);
        }
        // The width is split round the centre pixel: 3 gives c = 1 and d = 2, so a line at pixel
        // 10 spans 9 to 12. Both ends are extended by the same amounts, which fills the corner
        // square where two legs meet.
        int w = _widthPixels, c = w / 2, d = w - c;
        // Room must be made before the writes, because addVertex and the index lines do not check
        // bounds.
        ensureCapacity(_vertexCount + 4, _indexCount + 6);
        int v = _vertexCount;
        addVertex(left - c, bottom - c);
        addVertex(left - c, top + d);
        addVertex(right + d, top + d);
        addVertex(right + d, bottom - c);
        _triangles[_indexCount++] = v;
        _triangles[_indexCount++] = v + 1;
        _triangles[_indexCount++] = v + 2;
        _triangles[_indexCount++] = v;
        _triangles[_indexCount++] = v + 2;
        _triangles[_indexCount++] = v + 3;
    }

    (int x, int y) toPixel(Point p)
    {
        var s = _camera.WorldToScreenPoint(new Vector3(p.x, p.y, 0));
        var rect = _camera.PixelRect;
        // Subtracting the view's origin and flooring gives whole pixels, so points on the same
        // grid line land on the same pixel line.
        return ((int)MathF.Floor(s.X - rect.x), (int)MathF.Floor(s.Y - rect.y));
    }

    void addVertex(int x, int y)
    {
        var rect = _camera.PixelRect;
        // The quarter pixel keeps edges off exact pixel borders, where rounding could add or lose
        // a row. Pixel centres lie at 0.5, so the covered width is unchanged.
        var world = _camera.ScreenToWorldPoint(new Vector2(rect.x + x + 0.25f, rect.y + y + 0.25f));
        _vertices[_vertexCount] = new Vector3(world.X, world.Y, 0);
        _colors[_vertexCount] = roadColor;
        _vertexCount++;
    }

    void ensureCapacity(int vertices, int indices)
    {
        if (vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(vertices, _vertices.Length * 2));
            // Colours take their size from the vertex array, so both stay the same length and one
            // index serves both.
            Array.Resize(ref _colors, _vertices.Length);
        }
        if (indices > _triangles.Length) Array.Resize(ref _triangles, Math.Max(indices, _triangles.Length * 2));
    }
}
