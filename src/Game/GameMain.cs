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

        var session = new GameSession(options);
        session.Boot();
        if (options.Host.Headless)
        {
            Debug.EchoInfo = false;
            new Gemfield.Engine.Desktop.HeadlessHost(options.Host, session.Runtime).Run(session.Start);
        }
        else
        {
            Debug.LogError("The window host is not built yet; use --headless");
            return 1;
        }
        session.Finish();
        return 0;
    }
}
