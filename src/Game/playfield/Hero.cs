using Gemfield.Game.Ui.Overlays;
/// <summary>The hero: the field cover over the picture, the walk flag of its sprite, and its death.</summary>
public class Hero : Behaviour
{
    public const string COVER_MATERIAL = "ShaderMaterials/compleate";

    public static Hero instance;
    public GameObject pictureMeshFilter;
    public Animator animator;
    public bool isDead;

    public bool spriteIsMoving { set => animator?.SetBool("moving", value); }

    public static void resetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        solveAndroidBug();
        var movement = Movement.instance;
        if (pictureMeshFilter != null && movement != null)
            makeMesh(pictureMeshFilter, movement.mapPoints, Triangulator.getTriangles(movement.mapPoints));
        Transform.Position = new Vector3(-Movement.MAP_X, 0, 0);
    }

    /// <summary>A tiny mesh far outside the view whose bounds cover the field, so the cover is never culled.</summary>
    void solveAndroidBug()
    {
        var go = new GameObject("ANDROID BUG");
        var points = new List<Point> { new(-3000, 0), new(-3100, -100), new(-3100, 0) };
        var mesh = makeMesh(go, points, new[] { 0, 1, 2 });
        mesh.BoundsCenter = Vector3.Zero;
        mesh.BoundsExtents = new Vector3(500, 500, 500);
    }

    public void dead()
    {
        // A level already won stays won: a bullet still flying onto a road left open by the win is harmless.
        if (GameController.instance != null && GameController.instance.finish != 0) return;
        isDead = true;
        var movement = GetComponent<Movement>() ?? Movement.instance;
        if (movement != null) movement.Enabled = false;
        // The stopped movement no longer updates the walk flag; a caught hero stands still.
        spriteIsMoving = false;
        var enemies = GameController.instance?.enemies;
        if (enemies != null) sendToEnemies(enemies.Transform, "heroDie");
        RestartMenu.Show();
        if (movement?.edgeCollider != null) movement.edgeCollider.Enabled = false;
    }

    static void sendToEnemies(Transform t, string message)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.GameObject.SendMessage(message);
            sendToEnemies(child, message);
        }
    }

    public void finishRoad(List<Point> captured)
    {
        Blocks.instance?.makeBlock(captured);
        var movement = Movement.instance;
        if (movement == null)
        {
            Debug.LogWarning("Hero: no movement to take the outline from; the field cover is left as it was");
            return;
        }
        var map = movement.mapPoints;
        if (pictureMeshFilter != null) makeMesh(pictureMeshFilter, map, Triangulator.getTriangles(map));
    }

    public static Mesh makeMesh(GameObject target, List<Point> polygon, int[] indices)
    {
        if (target.GetComponent<MeshRenderer>() == null)
            target.AddComponent<MeshRenderer>().Material = Resources.Load<Material>(COVER_MATERIAL);
        var filter = target.GetComponent<MeshFilter>() ?? target.AddComponent<MeshFilter>();
        var vertices = getPoints3(polygon);
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i < uv.Length; i++) uv[i] = textureCoordinate(vertices[i]);
        var mesh = new Mesh();
        mesh.Set(vertices, indices, null, uv);
        filter.Mesh = mesh;
        return mesh;
    }

    /// <summary>The field's corners map onto the picture's corners, so any textured material shows it unstretched.</summary>
    public static Vector2 textureCoordinate(Vector3 v) =>
        new((v.X + Movement.MAP_X) / (2f * Movement.MAP_X), (v.Y + Movement.MAP_Y) / (2f * Movement.MAP_Y));

    public static Vector3[] getPoints3(List<Point> polygon)
    {
        var result = new Vector3[polygon.Count];
        for (int i = 0; i < result.Length; i++) result[i] = new Vector3(polygon[i].x, polygon[i].y, 0);
        return result;
    }
}
