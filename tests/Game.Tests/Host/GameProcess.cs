/*
 * Starts the game assembly under the dotnet host, collects both output streams and returns them
 * with the exit code. A run that outlasts the time limit is killed and reported as a
 * TimeoutException. WhyNoDisplay separately probes for an X server through libX11, so that window
 * tests can be skipped with a reason.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gemfield.Game.Tests.Host;

/// <summary>Runs the built game as its own process, for what only a whole process shows (exit codes, crashes, a window).</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(string workingDir, params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for processes it starts, so the game runs
        // under the same host as the tests; otherwise dotnet is looked up on the PATH.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDir,
        };
        // The assembly path must come first: dotnet takes what follows it as the game's own
        // arguments.
        psi.ArgumentList.Add(typeof(GameMain).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Selects OpenAL Soft's null output, so no sound device is needed.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        // Both streams are drained while the game runs. Waiting first could hang, because a
        // process blocks once its output pipe is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The limit is 120,000 ms, or two minutes.
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Why no window can open here, or null when an X display answers.</summary>
    public static string WhyNoDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no display: DISPLAY is not set";
        try
        {
            // A null name makes Xlib use the DISPLAY variable, which was checked just above.
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return "no display: cannot connect to the X server";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "no display: libX11 is not installed"; }
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")] static extern int XCloseDisplay(IntPtr display);
}
