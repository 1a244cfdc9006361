/*
 * Cells count themselves in a static through Awake and OnDestroy, and each one's Update adds at
 * most one copy per frame while that count is below the shared cap.
 */
using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>Copies itself until the level holds <see cref="MaxCellsInLevel"/> cells, and refills at once when one dies.</summary>
public class Cell : Behaviour
{
    public int MaxCells = 6;

    public static int MaxCellsInLevel;
    public static int NumCells;

    public static void ResetStatics()
    {
        MaxCellsInLevel = 0;
        NumCells = 0;
    }

    protected override void Awake() => NumCells++;

    protected override void OnDestroy() => NumCells--;

    protected override void Start()
    {
        // The cap is shared, so the last cell to start sets it; after a reset it is 0 and blocks
        // copying until then.
        MaxCellsInLevel = MaxCells;
        Sounds.LoadSound(Sounds.ESound.CellReplicate);
    }

    protected override void Update()
    {
        if (NumCells >= MaxCellsInLevel || (GameController.Instance != null && GameController.Instance.Finish != 0)) return;
        var p = Transform.Position;
        GameObject.Instantiate(GameObject, p, Transform.Rotation, Transform.Parent);
        Sounds.PlaySound(Sounds.ESound.CellReplicate);
    }
}
