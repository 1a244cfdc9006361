using Gemfield.Game.Progress;
using Gemfield.Game.Tests.Enemies;
using Gemfield.Game.Tests.Levels;

namespace Gemfield.Game.Tests.Scenarios;

/// <summary>
/// Every level's three layouts, and the test fixtures', start in the game scene and play a little without
/// a warning. One runtime goes from level to level by reloading the scene, as the game does, which keeps
/// the run short.
/// </summary>
public class AllLayoutsPlayTests
{
    /// <summary>A tenth of a second a frame: five physics steps each, so two seconds of play cost twenty frames.</summary>
    const double Frame = 0.1;
    const int Frames = 20;

    [Fact]
    public void EveryLayoutLoadsAndPlaysTwoSecondsWithoutProblems()
    {
        var f = new EnemyFixture(LayoutFile.Levels + 1);
        var faults = new List<string>();
        string current = null;
        void Listen(Debug.Level level, string text)
        {
            if (level != Debug.Level.Info && !text.StartsWith("Error loading sound")) faults.Add($"{current}: {text}");
        }
        Debug.LineWritten += Listen;
        try
        {
            foreach (var (level, d) in LayoutFile.All())
            {
                current = level + LayoutFile.Suffixes[d];
                Data.LevelSelected = level;
                Prefs.SetInt("LEVEL_" + level + "DIFFICULTY", d);
                f.Runtime.Scenes.LoadImmediately("game");
                f.Runtime.Frame(Frame);
                int placed = LayoutFile.Children(LayoutFile.Layout(level, d)).Count();
                int built = f.Controller?.Enemies?.Transform.ChildCount ?? 0;
                if (built < placed) faults.Add($"{current}: {built} of {placed} objects in the level");
                for (int i = 1; i < Frames; i++) f.Runtime.Frame(Frame);
            }
        }
        finally { Debug.LineWritten -= Listen; }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
