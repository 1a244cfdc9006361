/// <summary>The solid parts of the field: the border frame and one block per capture.</summary>
public class Blocks : Behaviour
{
    public const int BORDER_X = 400;
    public const int BLOCK_Y2 = 600;

    public static Blocks instance;
    public int blocksLayer;
    public readonly List<BlockShape> shapes = new();

    /// <summary>
    /// One outline describes a frame with a hole: it runs round the inner rectangle, crosses to the
    /// outer one at (-290, -600), goes round that and closes along the same seam. The point order
    /// matters, since the seam must be walked once each way to enclose no area.
    /// </summary>
    public static readonly Point[] BORDER_PATH =
    {
        new(-290, -500), new(-290, 500), new(290, 500), new(290, -500), new(-290, -500), new(-290, -600),
        new(BORDER_X, -BLOCK_Y2), new(BORDER_X, BLOCK_Y2), new(-BORDER_X, BLOCK_Y2), new(-BORDER_X, -BLOCK_Y2), new(-290, -600),
    };

    public static void resetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        blocksLayer = Layers.NameToLayer("Blocks");
    }

    protected override void Start()
    {
        var border = new GameObject("Block - Borders");
        border.Layer = blocksLayer;
        border.Transform.SetParent(Transform, false);
        border.AddComponent<PolygonCollider>().Points = Util.pointsToVector2Array(BORDER_PATH);
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the field, so a newer Blocks that has already taken over
        // is kept.
        if (instance == this) instance = null;
    }

    public void makeBlock(List<Point> polygon)
    {
        // Fewer than three points count as area 0, so degenerate captures leave neither an object
        // nor a shape.
        if (polygonArea(polygon) < 1) return;
        var block = new GameObject("Block");
        block.Layer = blocksLayer;
        block.Transform.SetParent(Transform, false);
        var shape = block.AddComponent<BlockShape>();
        shape.points.AddRange(polygon);
        // BlockQuery.linecast finds blocks through this list, while the collider below serves
        // physics; a block needs both.
        shapes.Add(shape);
        block.AddComponent<PolygonCollider>().Points = Util.pointsToVector2Array(polygon);
    }

    public int blockCount => shapes.Count;

    public static float polygonArea(IReadOnlyList<Point> p)
    {
        if (p.Count < 3) return 0;
        // The absolute value makes the result the same for either winding order.
        return (float)Math.Abs(Movement.signedArea2(p)) * 0.5f;
    }
}
