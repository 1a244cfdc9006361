/// <summary>Copies itself until the level holds <see cref="MAX_CELLS"/> cells, and refills at once when one dies.</summary>
public class Cell : Behaviour
{
    public int maxCells = 6;

    /// <summary>
    /// Shared by every cell: each Start overwrites it with its own maxCells, so the last cell to
    /// start sets the limit.
    /// </summary>
    public static int MAX_CELLS;
    public static int numCells;

    public static void resetStatics()
    {
        MAX_CELLS = 0;
        numCells = 0;
    }

    protected override void Awake() => numCells++;

    protected override void OnDestroy() => numCells--;

    protected override void Start()
    {
        MAX_CELLS = maxCells;
        Sounds.loadSound(Sounds.ESound.cellReplicate);
    }

    protected override void Update()
    {
        // After resetStatics the limit stays 0 until a Start has run, so this test also holds back
        // copying before then.
        if (numCells >= MAX_CELLS || (GameController.instance != null && GameController.instance.finish != 0)) return;
        var p = Transform.Position;
        GameObject.Instantiate(GameObject, p, Transform.Rotation, Transform.Parent);
        Sounds.playSound(Sounds.ESound.cellReplicate);
    }
}
