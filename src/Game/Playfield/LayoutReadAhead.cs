using System.Text.Json;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Playfield;

/// <summary>
/// Reads a chosen level's layout and the templates its entries start from on a worker, so the level's
/// first frame finds them parsed. Only the reading moves: the level still builds its enemies at its start,
/// and a layout that is not ready by then is read there (the resource store lets one wait for the other).
/// </summary>
public static class LayoutReadAhead
{
    public static void Start(int level)
    {
        // Read here, not on the worker: the preferences belong to the game thread. A stored value outside 0..2 plays as hard.
        int stored = Data.GetLevelSelectedDifficulty(level);
        string path = GameController.LayoutPath(level, stored is >= 0 and <= 2 ? stored : 2);
        _ = Task.Run(() => Read(path));
    }

    static void Read(string path)
    {
        try
        {
            if (Resources.Load<Template>(path)?.Source is not { ValueKind: JsonValueKind.Object } root
                || !root.TryGetProperty("children", out var children) || children.ValueKind != JsonValueKind.Array)
                return;
            foreach (var entry in children.EnumerateArray())
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("template", out var name) && name.ValueKind == JsonValueKind.String)
                    Resources.Load<Template>(name.GetString());
        }
        catch (Exception e)
        {
            // The level's start reads the layout again and reports what is wrong with it.
            Debug.LogWarning($"GameController: reading the layout {path} ahead failed: {e.Message}");
        }
    }
}
