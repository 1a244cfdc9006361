using Gemfield.Game.Content;
using Gemfield.Game.Content.Sprites;
using Gemfield.Game.Enemies;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Host;

/// <summary>The engine services the game installs into a fresh runtime, and the level preselection of the command line.</summary>
public static class GameServices
{
    static bool _resourcesRegistered;

    public static void Install(Runtime runtime)
    {
        FrameRate.ApplyTargetFrameRate();
        PhysicsWorld.Install(runtime);
        // The game's own layers and their rules go on top of the physics defaults for every run.
        GameLayers.Define();
        EnemyLayers.Define();
        // Sent mid-play (an enemy caught, the hero's death): their receivers are found as the level wakes.
        GameObject.ExpectMessage("destroy");
        GameObject.ExpectMessage("heroDie");
        // Loaders and generators are process-wide; a second run in the same process keeps them.
        if (_resourcesRegistered) return;
        _resourcesRegistered = true;
        ContentRegistry.RegisterAll();
        EnemySprites.RegisterAll();
    }

    /// <summary>--level / --difficulty: the level is chosen as the menu chooses it, with its preselected difficulty stored first.</summary>
    public static void SelectLevel(int level, int? difficulty)
    {
        if (difficulty is { } d) Data.SetLevelSelectedDifficulty(level, d);
        Data.LevelSelected = level;
        Content.WallpaperStore.Prepare(level);
        Playfield.LevelVideo.ReadAhead(level);
        Playfield.LayoutReadAhead.Start(level);
    }
}
