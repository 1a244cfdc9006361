using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Playfield;

/// <summary>The hero: the field cover over the picture, the walk flag of its sprite, and its death.</summary>
public class Hero : Behaviour
{
    public const string CoverMaterial = "ShaderMaterials/compleate";

    public static Hero Instance;
    public GameObject PictureMeshFilter;
    public Animator Animator;
    public bool IsDead;

    public bool SpriteIsMoving { set => Animator?.SetBool("moving", value); }

    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        Animator = GetComponentInChildren<Animator>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        SolveAndroidBug();
        var movement = Movement.Instance;
        if (PictureMeshFilter != null && movement != null)
            MakeMesh(PictureMeshFilter, movement.MapPoints, Triangulator.GetTriangles(movement.MapPoints));
        Transform.Position = new Vector3(-Movement.MapX, 0, 0);
    }

    /// <summary>A tiny mesh far outside the view whose bounds cover the field, so the cover is never culled.</summary>
    void SolveAndroidBug()
    {
        var go = new GameObject("ANDROID BUG");
        var points = new List<Point> { new(-3000, 0), new(-3100, -100), new(-3100, 0) };
        var mesh = MakeMesh(go, points, new[] { 0, 1, 2 });
        mesh.BoundsCenter = Vector3.Zero;
        mesh.BoundsExtents = new Vector3(500, 500, 500);
    }

    /// <summary>Kills the hero; <paramref name="cause"/> names what did it in the log line "Dead: cause".</summary>
    public void Dead(string cause = "unknown") => Die(cause, null);

    /// <summary>
    /// Kills the hero, the cause named in two parts ("Bullet" and the bullet's name): the log line's text
    /// is put together only when it is written, and a repeated blow makes none.
    /// </summary>
    public void Dead(string what, string name) => Die(what, name ?? "");

    void Die(string cause, string name)
    {
        // A level already won stays won: a bullet still flying onto a road left open by the win is harmless.
        if (GameController.Instance != null && GameController.Instance.Finish != 0) return;
        // The first blow is the cause; a second one in the same step only repeats the death.
        if (!IsDead) Debug.Log(name == null ? "Dead: " + cause : "Dead: " + cause + " " + name);
        IsDead = true;
        var movement = GetComponent<Movement>() ?? Movement.Instance;
        if (movement != null) movement.Enabled = false;
        // The stopped movement no longer updates the walk flag; a caught hero stands still.
        SpriteIsMoving = false;
        var enemies = GameController.Instance?.Enemies;
        if (enemies != null) SendToEnemies(enemies.Transform, "heroDie");
        RestartMenu.Show();
        if (movement?.EdgeCollider != null) movement.EdgeCollider.Enabled = false;
    }

    static void SendToEnemies(Transform t, string message)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.GameObject.SendMessage(message);
            SendToEnemies(child, message);
        }
    }

    /// <param name="coverTriangles">The remaining outline's triangles when the capture already has them.</param>
    public void FinishRoad(List<Point> captured, int[] coverTriangles = null)
    {
        Blocks.Instance?.MakeBlock(captured);
        var movement = Movement.Instance;
        if (movement == null)
        {
            Debug.LogWarning("Hero: no movement to take the outline from; the field cover is left as it was");
            return;
        }
        var map = movement.MapPoints;
        if (PictureMeshFilter != null) MakeMesh(PictureMeshFilter, map, coverTriangles ?? Triangulator.GetTriangles(map));
    }

    public static Mesh MakeMesh(GameObject target, List<Point> polygon, int[] indices)
    {
        if (target.GetComponent<MeshRenderer>() == null)
            target.AddComponent<MeshRenderer>().Material = Resources.Load<Material>(CoverMaterial);
        var filter = target.GetComponent<MeshFilter>() ?? target.AddComponent<MeshFilter>();
        var vertices = GetPoints3(polygon);
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i < uv.Length; i++) uv[i] = TextureCoordinate(vertices[i]);
        var mesh = new Mesh();
        mesh.Set(vertices, indices, null, uv);
        filter.Mesh = mesh;
        return mesh;
    }

    /// <summary>The field's corners map onto the picture's corners, so any textured material shows it unstretched.</summary>
    public static Vector2 TextureCoordinate(Vector3 v) =>
        new((v.X + Movement.MapX) / (2f * Movement.MapX), (v.Y + Movement.MapY) / (2f * Movement.MapY));

    public static Vector3[] GetPoints3(List<Point> polygon)
    {
        var result = new Vector3[polygon.Count];
        for (int i = 0; i < result.Length; i++) result[i] = new Vector3(polygon[i].X, polygon[i].Y, 0);
        return result;
    }
}
