namespace Gemfield.Game;

/// <summary>Entry point: parses the command line and hands the game to the desktop or headless host.</summary>
public static class Program
{
    public static int Main(string[] args) => GameMain.Run(args);
}
