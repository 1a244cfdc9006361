/*
 * Starts the menu scene in a bare runtime, posts one click or key press and checks that the game
 * scene opens on the stored level. Statics, preferences and input are all process-wide, so they
 * are reset before the runtime is built.
 */
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;

namespace Gemfield.Game.Tests.Scenarios;

public class MenuPlaceholderTests
{
    /// <summary>
    /// Without a stored level the menu falls back to level 1, which is then stored as the last one
    /// played.
    /// </summary>
    [Theory]
    [InlineData(null, Key.None, 1)]
    [InlineData(7, Key.Enter, 7)]
    [InlineData(12, Key.None, 12)]
    public void ClickOrEnterStartsTheLastLevelPlayed(int? last, Key key, int level)
    {
        Statics.ResetNow(typeof(Movement).Assembly);
        Prefs.Store = new PreferenceStore(null);
        if (last is { } l) Prefs.SetInt("LAST_LEVEL_PLAYED", l);
        Input.Reset();
        var runtime = new Runtime { SampleInput = Input.BeginFrame };
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.Scenes.LoadImmediately("menu");
        runtime.Frame(1.0 / 60);
        Assert.Equal("menu", runtime.Scenes.Active.Name);

        if (key == Key.None) Input.Post(new InputEvent(InputEventKind.PointerDown, new Vector2(100, 100)));
        else Input.Post(new InputEvent(InputEventKind.Key, Key: key));
        // Input is sampled at the start of a frame, and the second frame leaves room for the scene
        // change to finish.
        runtime.Frame(1.0 / 60);
        runtime.Frame(1.0 / 60);

        Assert.Equal("game", runtime.Scenes.Active.Name);
        Assert.Equal(level, Data.LevelSelected);
        Assert.Equal(level, Prefs.GetInt("LAST_LEVEL_PLAYED"));
        Assert.NotNull(Movement.Instance);
    }
}
