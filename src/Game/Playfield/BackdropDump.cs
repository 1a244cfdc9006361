/*
 * Turns the state of the level video and the backdrop into dictionaries of plain values for a
 * dump. Both entry points accept null and fill in defaults, so the keys are the same whether or
 * not the scene has these objects.
 */
namespace Gemfield.Game.Playfield;

/// <summary>The dump's entries for the level video and the play-field backdrop (rectangles as x, y, w, h).</summary>
public static class BackdropDump
{
    public static Dictionary<string, object> Video(LevelVideo video)
    {
        // A null video makes the player null too, so the frame reads -1 and the flags false.
        var player = video?.Player;
        return new Dictionary<string, object>
        {
            ["loaded"] = video != null,
            ["prepared"] = player?.IsPrepared ?? false,
            ["playing"] = player?.IsPlaying ?? false,
            ["finished"] = video?.Finished ?? false,
            ["frame"] = player?.Frame ?? -1,
            ["muted"] = player?.GetDirectAudioMute(0) ?? false,
        };
    }

    public static Dictionary<string, object> Background(GameBackground background) => new()
    {
        ["buildCount"] = background?.BuildCount ?? 0,
        ["view"] = Rect(background?.View ?? default),
        ["frame"] = Rect(background?.Frame ?? default),
    };

    static Dictionary<string, object> Rect((float x, float y, float w, float h) r) =>
        new() { ["x"] = r.x, ["y"] = r.y, ["w"] = r.w, ["h"] = r.h };
}
