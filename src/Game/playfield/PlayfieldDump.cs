/*
 * Registers a callback that gathers a snapshot of the hero, outline, road, camera and overlays
 * into nested dictionaries under one section name. Awake registers it and OnDestroy removes it, so
 * the section lives as long as this component. The callback reads the static instances each time
 * it is called and keeps no state of its own.
 */
using Gemfield.Game.Ui.Overlays;
/// <summary>Publishes the playfield's state in the run's dump while the game scene is loaded.</summary>
public class PlayfieldDump : Behaviour
{
    public const string SECTION = "playfield";

    protected override void Awake() => DumpSections.Register(SECTION, produce);

    protected override void OnDestroy() => DumpSections.Unregister(SECTION);

    /// <summary>
    /// Every source may be absent, in which case its entries fall back to zero, false, empty arrays
    /// or a red road, so the same keys are present either way.
    /// </summary>
    static object produce()
    {
        var m = Movement.instance;
        var controller = GameController.instance;
        var camera = Camera.Main;
        var road = camera?.GetComponent<DrawRoad>();
        var pos = m != null ? m.Transform.Position : Vector3.Zero;
        var color = road != null ? road.roadColor : Color.Red;
        return new Dictionary<string, object>
        {
            ["hero"] = new Dictionary<string, object> { ["x"] = pos.X, ["y"] = pos.Y },
            ["currentPosition"] = m?.currentPosition ?? 0,
            ["mapPoints"] = pairs(m?.mapPoints),
            ["movePoints"] = pairs(m?.movePoints),
            ["isFirstPointCorner"] = m?.isFirstPointCorner ?? false,
            ["newRoad"] = m?.newRoad ?? false,
            ["isMoving"] = m?.isMoving ?? false,
            ["speed"] = m?.speed ?? 0,
            ["remainingArea"] = m?.remainingArea ?? 0,
            ["movementEnabled"] = m != null && m.Enabled,
            ["finish"] = controller?.finish ?? 0,
            ["heroDead"] = Hero.instance?.isDead ?? false,
            ["blocks"] = Blocks.instance?.blockCount ?? 0,
            ["roadColor"] = new[] { color.R, color.G, color.B, color.A },
            ["camera"] = new Dictionary<string, object>
            {
                ["size"] = camera?.OrthographicSize ?? 0,
                ["x"] = camera?.Transform.Position.X ?? 0,
                ["y"] = camera?.Transform.Position.Y ?? 0,
            },
            ["overlayAsked"] = WinMenu.Visible ? "win" : RestartMenu.Visible ? "death" : null,
        };
    }

    /// <summary>
    /// Copies the corners into new arrays, so later changes to the list don't reach the result:
    /// (-290, 500) becomes [-290, 500]. A null list gives an empty array.
    /// </summary>
    static int[][] pairs(List<Point> points)
    {
        if (points == null) return Array.Empty<int[]>();
        var result = new int[points.Count][];
        for (int i = 0; i < result.Length; i++) result[i] = new[] { points[i].x, points[i].y };
        return result;
    }
}
