using System.Diagnostics;

namespace Gemfield.Game.Tests.Reliability;

/// <summary>The built game in a process of its own (dotnet Gemfield.dll ...), for what only a real process shows: kills and exit codes.</summary>
public static class ChildRun
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Gemfield.dll");

    public static Process Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(psi)!;
    }

    /// <summary>Runs to the end; the exit code and both outputs.</summary>
    public static (int code, string stdout, string stderr) Run(params string[] args)
    {
        using var p = Start(args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within a minute: " + string.Join(' ', args));
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
