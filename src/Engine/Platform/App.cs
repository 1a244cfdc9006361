using System.Diagnostics;
using System.Globalization;

namespace Gemfield.Engine.Platform;

/// <summary>App and device services: quitting, the browser, the system language, build facts.</summary>
public static class App
{
    /// <summary>Set by the host: ends the run after the current frame.</summary>
    public static Action QuitHandler { get; set; }
    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }

    /// <summary>Opens an http or https address in the user's browser, without a shell. Anything else is refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"OpenUrl: refused '{url}' (only http and https addresses are opened)");
            return false;
        }
        if (UrlOpener != null) { UrlOpener(uri.AbsoluteUri); return true; }
        try
        {
            string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"OpenUrl: could not start the browser for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Replaces the browser (headless runs and tests record the address instead).</summary>
    public static Action<string> UrlOpener { get; set; }

    /// <summary>The two-letter system language ("en", "es", ...): the override, else LANG/LC_ALL, else the process culture.</summary>
    public static string SystemLanguage
    {
        get
        {
            if (!string.IsNullOrEmpty(LanguageOverride)) return Normalize(LanguageOverride);
            foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var s = Environment.GetEnvironmentVariable(v);
                if (!string.IsNullOrEmpty(s) && s != "C" && s != "POSIX") return Normalize(s);
            }
            return Normalize(CultureInfo.CurrentUICulture.Name);
        }
    }

    /// <summary>Set from --lang.</summary>
    public static string LanguageOverride { get; set; }

    static string Normalize(string code)
    {
        var s = code.Split('.', '@')[0].Replace('_', '-');
        var lang = s.Split('-')[0].ToLowerInvariant();
        return lang.Length == 0 ? "en" : lang;
    }

    /// <summary>The app's package identifier.</summary>
    public static string Identifier { get; set; } = "com.gemfield.game";

    /// <summary>
    /// True with --dev. Not tied to the Debug configuration: `dotnet run` builds Debug, and that is how
    /// players start the game, so they would get the developers' chatter.
    /// </summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>Whether the network is thought reachable (the host may refine this).</summary>
    public static bool InternetReachable { get; set; } = true;

    /// <summary>Forgets an earlier quit request (a new run in the same process).</summary>
    public static void ResetQuit() => QuitRequested = false;

    internal static void ResetForTests() { QuitRequested = false; QuitHandler = null; UrlOpener = null; LanguageOverride = null; }
}
