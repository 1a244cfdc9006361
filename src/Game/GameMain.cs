using Gemfield.Game.Content.Icon;
using Gemfield.Game.Host;

namespace Gemfield.Game;

/// <summary>Parses the command line and runs the game in a window or headless.</summary>
public static class GameMain
{
    public static int Run(string[] args)
    {
        GameOptions options;
        try { options = GameOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Gemfield: {e.Message}");
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.Help) { Console.WriteLine(GameOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine($"Gemfield {GameVersion.Text}"); return 0; }
        if (options.CheckHouseAds != null)
            return brenmoor.Ads.HouseAdsCheck.Run(options.CheckHouseAds, options.CheckBaseUrl, options.CheckPackage, options.CheckRating, options.CheckAllowHttp, Console.Out);

        // The game's code compiles on a worker while the first scene loads, not on first use mid-level.
        CodeWarmer.Start(typeof(GameMain).Assembly, typeof(brenmoor.Ads.HouseAdsCheck).Assembly);
        var session = new GameSession(options);
        CrashGuard.Install(session);
        try
        {
            try { session.Boot(); }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"Gemfield: {e.Message}");
                return 2;
            }
            // The looks' painters are registered by now: the enemies' sprites are painted on a worker before a level needs them.
            _ = Content.Sprites.EnemySprites.WarmUp();
            if (options.Host.Headless)
            {
                Debug.EchoInfo = false;
                new Gemfield.Engine.Desktop.HeadlessHost(options.Host, session.Runtime).Run(session.Start);
            }
            else
            {
                options.Host.Icon = GameIcon.RenderWindowIcon();
                if (!new Gemfield.Engine.Desktop.DesktopHost(options.Host, session.Runtime, session.Start).Run())
                {
                    Console.Error.WriteLine("Gemfield: no window could be opened (see the log); --headless runs without one");
                    session.Finish();
                    return 1;
                }
            }
            session.Finish();
            return 0;
        }
        catch (Exception e)
        {
            return CrashGuard.Report(e, "the main thread");
        }
    }
}
