using Gemfield.Game.Host;

namespace Gemfield.Game;

/// <summary>Runs the game headless inside this process and returns the dump (scenario tests).</summary>
public static class GameDriver
{
    public static string Run(params string[] args) => Run(null, args);

    /// <summary>As <see cref="Run(string[])"/>, calling <paramref name="afterEachFrame"/> where a window would draw.</summary>
    public static string Run(Action afterEachFrame, params string[] args)
    {
        var options = GameOptions.Parse(args);
        options.Host.Headless = true;
        options.Host.FixedFrameTime ??= 1.0 / 60;
        if (options.Host.Frames == null && options.Host.Seconds == null) options.Host.Frames = 60;
        var session = new GameSession(options);
        session.Boot(resetStaticsAlways: true);
        // Headless runs draw nothing, so the observer can take the drawing step of each frame.
        if (afterEachFrame != null) session.Runtime.Draw = afterEachFrame;
        new Gemfield.Engine.Desktop.HeadlessHost(options.Host, session.Runtime).Run(session.Start);
        return session.Finish();
    }
}
