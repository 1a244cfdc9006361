/*
 * Calls GameMain.Run inside the test process with flags or scripts it must refuse, and checks the
 * exit code together with the text on stderr. The rows of a theory go through the Run helper,
 * which captures Console.Error for the length of the call. Scripts are written to a temporary
 * folder that Dispose removes. The accepted edges of the frame time are checked on
 * GameOptions.Parse alone, so no game is started for them.
 */
using Gemfield.Game.Host;

namespace Gemfield.Game.Tests.Host;

/// <summary>Flags and scripts the game cannot honour end the run with exit code 2 and say why, before anything runs.</summary>
public class CommandLineRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so one row's script.txt cannot be seen by
    /// another.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("refusal-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Each row pairs arguments with a piece of the expected message. The first safe-area row gives
    /// no screen size, so its message shows the default 540x960; in the next, a height of 201
    /// overshoots a 200-pixel screen by one.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { new[] { "--headless", "--frame-time", "1e-300" }, "from 0.0001 to 1" },
        { new[] { "--headless", "--frame-time", "1e300" }, "from 0.0001 to 1" },
        { new[] { "--headless", "--frame-time", "NaN" }, "from 0.0001 to 1" },
        { new[] { "--screen", "100000x100000", "--screenshot", "shot.png" }, "8192x8192" },
        { new[] { "--screen", "24000x24000", "--screenshot", "shot.png" }, "8192x8192" },
        { new[] { "--headless", "--screen", "540x9000" }, "8192x8192" },
        { new[] { "--headless", "--safe-area", "5000,5000,100,100" }, "inside the screen, 0,0,540,960" },
        { new[] { "--headless", "--screen", "100x200", "--safe-area", "0,0,100,201" }, "inside the screen" },
        { new[] { "--headless", "--safe-area", "-1,0,100,100" }, "inside the screen" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadFlagsExitWithTwoAndTheLimit(string[] args, string message)
    {
        var (code, stderr) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    /// <summary>
    /// NaN and Infinity are texts that double parsing can accept, so a time has to be checked for
    /// being finite as well as for being a number.
    /// </summary>
    [Theory]
    [InlineData("NaN swipe right", "line 1: bad time 'NaN'")]
    [InlineData("0.5 tap\nInfinity tap", "line 2: bad time 'Infinity'")]
    [InlineData("1 swipe right 200 -5", "line 1: a swipe cannot take -5 seconds")]
    public void ABrokenScriptExitsWithTwoNamingTheFileAndTheLine(string script, string message)
    {
        var file = Path.Combine(_dir, "script.txt");
        File.WriteAllText(file, script);
        var (code, stderr) = Run("--headless", "--frames", "5", "--input", file, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.Contains(file, stderr);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void AMissingScriptExitsWithTwo()
    {
        var file = Path.Combine(_dir, "absent.txt");
        var (code, stderr) = Run("--headless", "--frames", "5", "--input", file, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.Contains(file, stderr);
    }

    /// <summary>
    /// Both limits are inclusive. The expected value is parsed with the invariant culture, so a
    /// machine with a decimal comma reads 0.0001 the same way.
    /// </summary>
    [Theory]
    [InlineData("0.0001")]
    [InlineData("1")]
    public void TheEdgesOfTheFrameTimeRangeAreAccepted(string frameTime) =>
        Assert.Equal(double.Parse(frameTime, System.Globalization.CultureInfo.InvariantCulture), GameOptions.Parse(new[] { "--frame-time", frameTime }).Host.FixedFrameTime);

    /// <summary>
    /// Console.Error belongs to the whole process, so it is put back in the finally block even when
    /// the run throws. The tuple is evaluated left to right, which means the buffer is read only
    /// after the game has returned.
    /// </summary>
    static (int code, string stderr) Run(params string[] args)
    {
        var saved = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try { return (GameMain.Run(args), err.ToString()); }
        finally { Console.SetError(saved); }
    }
}
