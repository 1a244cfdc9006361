/*
 * Start resets the game's statics, sets process-wide state such as screen size, random seed and
 * resource root, then builds a Runtime and runs the game scene's first frame. Callers drive
 * further frames through Runtime, which is null until Start is called.
 */
using Gemfield.Game.Content;
using Gemfield.Game.Enemies;
using Gemfield.Game.Host;
using Gemfield.Game.Progress;
using Gemfield.Game.Scenes;

namespace Gemfield.Bench.Levels;

/// <summary>The real game scene of one level at one difficulty, as --level and --difficulty start it.</summary>
public sealed class LevelScene
{
    public Runtime Runtime { get; private set; }

    public void Start(int level, int? difficulty, string cacheDir = null, int seed = 12345)
    {
        // Comes first so that the reset cannot undo the settings made below.
        Statics.ResetNow(typeof(Enemy).Assembly);
        Prefs.Store = new PreferenceStore(null);
        // Null leaves the cache directory as it was.
        if (cacheDir != null) AppPaths.CacheDir = cacheDir;
        Screen.Width = 540;
        Screen.Height = 960;
        Random.InitState(seed);
        Resources.Root = AssetLocator.Find(null);
        Resources.ClearCache();
        Runtime = new Runtime();
        GameServices.Install(Runtime);
        Runtime.Scenes.Register("menu", MenuScene.Build);
        Runtime.Scenes.Register("game", GameScene.Build);
        GameServices.SelectLevel(level, difficulty);
        Runtime.Scenes.LoadImmediately("game");
        Runtime.Frame(1.0 / 60);
        WallpaperStore.FlushWrites();
    }
}
