/*
 * Offers a snapshot of the playfield under one section name for as long as this component lives.
 * Produce reads the live singletons each time it is called and keeps nothing between calls.
 * Whatever is missing is replaced by a default, so a partly loaded scene still gives a complete
 * set of keys.
 */
using Gemfield.Game.Ui.Overlays;

namespace Gemfield.Game.Playfield;

/// <summary>Publishes the playfield's state in the run's dump while the game scene is loaded.</summary>
public class PlayfieldDump : Behaviour
{
    public const string Section = "playfield";

    protected override void Awake() => DumpSections.Register(Section, Produce);

    protected override void OnDestroy() => DumpSections.Unregister(Section);

    static object Produce()
    {
        var m = Movement.Instance;
        var controller = GameController.Instance;
        var camera = Camera.Main;
        var road = camera?.GetComponent<DrawRoad>();
        var pos = m != null ? m.Transform.Position : Vector3.Zero;
        // Red is also the colour SlowController restores when its effect ends.
        var color = road != null ? road.RoadColor : Color.Red;
        // Without a Movement, currentPosition is 0, the same as on the first segment; an empty
        // mapPoints tells the two apart. In overlayAsked a visible win menu takes precedence over
        // the restart menu, and null means neither is shown.
        return new Dictionary<string, object>
        {
            ["hero"] = new Dictionary<string, object> { ["x"] = pos.X, ["y"] = pos.Y },
            ["currentPosition"] = m?.CurrentPosition ?? 0,
            ["mapPoints"] = Pairs(m?.MapPoints),
            ["movePoints"] = Pairs(m?.MovePoints),
            ["isFirstPointCorner"] = m?.IsFirstPointCorner ?? false,
            ["newRoad"] = m?.NewRoad ?? false,
            ["isMoving"] = m?.IsMoving ?? false,
            ["speed"] = m?.Speed ?? 0,
            ["remainingArea"] = m?.RemainingArea ?? 0,
            ["movementEnabled"] = m != null && m.Enabled,
            ["finish"] = controller?.Finish ?? 0,
            ["heroDead"] = Hero.Instance?.IsDead ?? false,
            ["blocks"] = Blocks.Instance?.BlockCount ?? 0,
            ["roadColor"] = new[] { color.R, color.G, color.B, color.A },
            ["camera"] = new Dictionary<string, object>
            {
                ["size"] = camera?.OrthographicSize ?? 0,
                ["x"] = camera?.Transform.Position.X ?? 0,
                ["y"] = camera?.Transform.Position.Y ?? 0,
            },
            ["overlayAsked"] = WinMenu.Visible ? "win" : RestartMenu.Visible ? "death" : null,
            ["video"] = BackdropDump.Video(controller?.Video),
            ["background"] = BackdropDump.Background(GameBackground.Instance),
        };
    }

    /// <summary>
    /// Copies the corners into new arrays, so later changes to the lists don't reach the snapshot.
    /// A null list becomes an empty array.
    /// </summary>
    static int[][] Pairs(List<Point> points)
    {
        if (points == null) return Array.Empty<int[]>();
        var result = new int[points.Count][];
        for (int i = 0; i < result.Length; i++) result[i] = new[] { points[i].X, points[i].Y };
        return result;
    }
}
