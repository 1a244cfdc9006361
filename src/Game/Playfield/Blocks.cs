/*
 * Builds the solid parts of the field as child objects on one layer: Start adds the border, and
 * MakeBlock adds a block for each polygon of at least one square unit. Each block's polygon is
 * also kept in Shapes, which BlockQuery reads through Instance. The border is not in that list,
 * because the query tests the field's edges itself.
 */
namespace Gemfield.Game.Playfield;

/// <summary>The solid parts of the field: the border frame and one block per capture.</summary>
public class Blocks : Behaviour
{
    public const int BorderX = 400;
    public const int BlockY2 = 600;

    public static Blocks Instance;
    public int BlocksLayer;
    public readonly List<BlockShape> Shapes = new();

    /// <summary>
    /// One outline for a frame with a hole: the inner rectangle comes first, then a slit at x =
    /// -290 leads out to the outer rectangle and back, so a single polygon describes the ring.
    /// </summary>
    public static readonly Point[] BorderPath =
    {
        new(-290, -500), new(-290, 500), new(290, 500), new(290, -500), new(-290, -500), new(-290, -600),
        new(BorderX, -BlockY2), new(BorderX, BlockY2), new(-BorderX, BlockY2), new(-BorderX, -BlockY2), new(-290, -600),
    };

    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        BlocksLayer = Layers.NameToLayer("Blocks");
    }

    protected override void Start()
    {
        var border = new GameObject("Block - Borders");
        border.Layer = BlocksLayer;
        border.Transform.SetParent(Transform, false);
        border.AddComponent<PolygonCollider>().Points = Util.PointsToVector2Array(BorderPath);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void MakeBlock(List<Point> polygon)
    {
        if (PolygonArea(polygon) < 1) return;
        var block = new GameObject("Block");
        block.Layer = BlocksLayer;
        block.Transform.SetParent(Transform, false);
        var shape = block.AddComponent<BlockShape>();
        // Copied, so the caller can reuse its list without changing what the query sees.
        shape.Points.AddRange(polygon);
        Shapes.Add(shape);
        block.AddComponent<PolygonCollider>().Points = Util.PointsToVector2Array(polygon);
    }

    public int BlockCount => Shapes.Count;

    public static float PolygonArea(IReadOnlyList<Point> p)
    {
        if (p.Count < 3) return 0;
        return (float)Math.Abs(Movement.SignedArea2(p)) * 0.5f;
    }
}
