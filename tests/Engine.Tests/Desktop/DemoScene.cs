namespace Gemfield.Engine.Tests.Desktop;

/// <summary>
/// A scene whose every part sits at a known place, so a screenshot shows whether orientation,
/// pivots, flips, rotation, sorting, vertex colours, lines and the overlay come out right.
/// One world unit is one pixel on a 540 × 960 screen, the origin at its centre.
/// </summary>
public static class DemoScene
{
    public static readonly Color Background = new(0.1f, 0.1f, 0.3f);

    /// <summary>2 × 2 texels: red top-left, green top-right, blue bottom-left, white bottom-right.</summary>
    public static Texture2D Quadrants()
    {
        var t = new Texture2D(2, 2) { Name = "quadrants", PointFilter = true };
        t.SetPixel(0, 0, Color.Red); t.SetPixel(1, 0, Color.Green);
        t.SetPixel(0, 1, Color.Blue); t.SetPixel(1, 1, Color.White);
        t.Apply();
        return t;
    }

    static Texture2D Solid(Color c)
    {
        var t = new Texture2D(1, 1) { PointFilter = true };
        t.Fill(c);
        return t;
    }

    static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, float rotation = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    public static void Build()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 480;
        camera.BackgroundColor = Background;

        var quadrants = Quadrants();
        // 2 texels at 0.02 pixels per unit: 100 units across, centred pivot.
        var centred = new Sprite(quadrants, (0, 0, 2, 2), new Vector2(0.5f), 0.02f);
        AddSprite("upright", centred, new Vector3(-150, 250, 0));
        AddSprite("flippedX", centred, new Vector3(150, 250, 0)).FlipX = true;
        AddSprite("rotated", centred, new Vector3(150, 50, 0), rotation: 90);
        AddSprite("cornerPivot", new Sprite(quadrants, (0, 0, 2, 2), Vector2.Zero, 0.02f), new Vector3(-250, -50, 0));
        var scaled = AddSprite("scaledTinted", centred, new Vector3(-50, 50, 0));
        scaled.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        scaled.Color = new Color(1, 1, 1, 0.5f);

        // Sorting: near yellow over far magenta; orange wins by order in layer despite being farthest.
        var unit = new Sprite(Solid(Color.White), (0, 0, 1, 1), new Vector2(0.5f), 1f / 80);
        AddSprite("near", unit, new Vector3(-40, -150, 0)).Color = new Color(1, 1, 0);
        AddSprite("far", unit, new Vector3(0, -150, 5)).Color = new Color(1, 0, 1);
        var top = AddSprite("ordered", unit, new Vector3(40, -150, 50));
        top.Color = new Color(1, 0.5f, 0);
        top.SortingOrder = 1;

        // Blend modes: additive red brightens the background; opaque ignores the half alpha.
        var small = new Sprite(Solid(Color.White), (0, 0, 1, 1), new Vector2(0.5f), 1f / 40);
        var additive = AddSprite("additive", small, new Vector3(-200, -150, 0));
        additive.Color = Color.Red;
        additive.Material = new Material("add") { Blend = BlendMode.Additive };
        var opaque = AddSprite("opaque", small, new Vector3(200, -150, 0));
        opaque.Color = new Color(0, 1, 0, 0.5f);
        opaque.Material = new Material("opaque") { Blend = BlendMode.Opaque };

        // Vertex-coloured quad: red bottom-left, green bottom-right, blue top-right, white top-left.
        var meshGo = new GameObject("mesh");
        meshGo.Transform.LocalPosition = new Vector3(0, -300, 0);
        var mesh = new Mesh();
        mesh.Set(
            new[] { new Vector3(-100, -50, 0), new Vector3(100, -50, 0), new Vector3(100, 50, 0), new Vector3(-100, 50, 0) },
            new[] { 0, 1, 2, 0, 2, 3 },
            new[] { Color.Red, Color.Green, Color.Blue, Color.White });
        meshGo.AddComponent<MeshFilter>().Mesh = mesh;
        meshGo.AddComponent<MeshRenderer>();

        // The quadrant picture on a mesh through its material: uv (0, 0) is the picture's bottom-left.
        var texturedGo = new GameObject("texturedMesh");
        texturedGo.Transform.LocalPosition = new Vector3(200, -300, 0);
        var textured = new Mesh();
        textured.Set(
            new[] { new Vector3(-40, -40, 0), new Vector3(40, -40, 0), new Vector3(40, 40, 0), new Vector3(-40, 40, 0) },
            new[] { 0, 1, 2, 0, 2, 3 },
            uv: new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });
        texturedGo.AddComponent<MeshFilter>().Mesh = textured;
        var material = new Material("picture") { Color = new Color(1, 1, 1), UseVertexColors = false };
        material.MainTexture = quadrants;
        texturedGo.AddComponent<MeshRenderer>().Material = material;

        // An L-shaped cyan road, 20 units wide.
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.Positions.AddRange(new[] { new Vector3(-200, -420, 0), new Vector3(200, -420, 0), new Vector3(200, -380, 0) });
        line.Width = 20;
        line.Color = new Color(0, 1, 1);

        // Pictures made ahead with their smaller copies, drawn at an eighth of their size so the GPU
        // reads a smaller level. The first's copies are marked yellow, so the drawing shows whether the
        // upload used them; the second's were made before its pixels changed and must not be used.
        var ahead = new Texture2D(64, 64) { Name = "levelsAhead" };
        ahead.Fill(Color.Blue);
        ahead.PrepareLevels();
        foreach (var level in ahead.PreparedLevelPixels)
            for (int i = 0; i < level.Length; i += 4) { level[i] = 255; level[i + 1] = 255; level[i + 2] = 0; level[i + 3] = 255; }
        AddSprite("levelsAhead", new Sprite(ahead, 8), new Vector3(-200, 420, 0));
        var stale = new Texture2D(64, 64) { Name = "levelsStale" };
        stale.Fill(Color.Red);
        stale.PrepareLevels();
        stale.Fill(Color.Green);
        AddSprite("levelsStale", new Sprite(stale, 8), new Vector3(200, 420, 0));

        // Asked of the window ahead, as a worker asks for a level's picture.
        AskedAhead = new Texture2D(64, 64) { Name = "askedAhead" };
        AskedAhead.Fill(new Color(1, 0, 1));
        AskedAhead.PrepareLevels();
        GpuUploads.Request(AskedAhead);
        AddSprite("askedAhead", new Sprite(AskedAhead, 8), new Vector3(0, 440, 0));

        ScreenLayers.Add(new CornerMarkLayer());
    }

    public static Texture2D AskedAhead { get; private set; }

    /// <summary>An overlay with a white 20-pixel square in the screen's top-left corner.</summary>
    sealed class CornerMarkLayer : IScreenLayer
    {
        Texture2D _texture;
        public int Order => 0;

        public Texture2D Render(int width, int height)
        {
            if (_texture != null && _texture.Width == width && _texture.Height == height) return _texture;
            _texture = new Texture2D(width, height);
            for (int y = 0; y < 20; y++)
                for (int x = 0; x < 20; x++)
                    _texture.SetPixel(x, y, Color.White);
            _texture.Apply();
            return _texture;
        }
    }
}
