/// <summary>
/// Every level's three layouts, and the test fixtures', start in the game scene and play a little without
/// a warning. One runtime goes from level to level by reloading the scene, as the game does, which keeps
/// the run short.
/// </summary>
public class AllLayoutsPlayTests
{
    /// <summary>A tenth of a second a frame: five physics steps each, so two seconds of play cost twenty frames.</summary>
    const double FRAME = 0.1;
    const int FRAMES = 20;

    [Fact]
    public void every_layout_loads_and_plays_two_seconds_without_problems()
    {
        var f = new EnemyFixture(LayoutFile.LEVELS + 1);
        var faults = new List<string>();
        string current = null;
        void listen(Debug.Level level, string text)
        {
            if (level != Debug.Level.Info && !text.StartsWith("Error loading sound")) faults.Add($"{current}: {text}");
        }
        Debug.LineWritten += listen;
        try
        {
            foreach (var (level, d) in LayoutFile.All())
            {
                current = level + LayoutFile.Suffixes[d];
                Data.LEVEL_SELECTED = level;
                Prefs.SetInt("LEVEL_" + level + "DIFFICULTY", d);
                f.runtime.Scenes.LoadImmediately("game");
                f.runtime.Frame(FRAME);
                int placed = LayoutFile.Children(LayoutFile.Layout(level, d)).Count();
                int built = f.controller?.enemies?.Transform.ChildCount ?? 0;
                if (built < placed) faults.Add($"{current}: {built} of {placed} objects in the level");
                for (int i = 1; i < FRAMES; i++) f.runtime.Frame(FRAME);
            }
        }
        finally { Debug.LineWritten -= listen; }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
