/*
 * Reads the options, builds a SampleSite once, and then serves requests one after another until
 * the listener stops. SampleSite.Answer decides status, type and body; this loop only logs and
 * sends them. An unknown option or mode ends the program with code 2 before anything is drawn or
 * opened.
 */
using System.Globalization;
using System.Net;
using Gemfield.Tools.HouseAdsServer;

// A house-ads web site for trying the game's house ads on this machine (127.0.0.1 only):
//   dotnet run --project tools/HouseAdsServer -- [--port 8707] [--mode ok|garbage|gone|error] [--chance 1] [--close-delay 3]
// It also answers "/generate_204", so it can stand in for the ads' connectivity check.
int port = 8707;
string mode = "ok";
float chance = 1, closeDelay = 3;
for (int i = 0; i < args.Length; i++)
{
    // Moves i on to the value, so the loop does not read it again as an option; a missing value
    // throws.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--port": port = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--mode": mode = Next(); break;
        case "--chance": chance = float.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--close-delay": closeDelay = float.Parse(Next(), CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: HouseAdsServer [--port N] [--mode ok|garbage|gone|error] [--chance R] [--close-delay S]");
            return 2;
    }
}
if (mode is not ("ok" or "garbage" or "gone" or "error"))
{
    Console.Error.WriteLine($"unknown mode '{mode}': ok, garbage, gone or error");
    return 2;
}

var site = new SampleSite(FindAssets(), chance, closeDelay);
using var listener = new HttpListener();
listener.Prefixes.Add($"http://127.0.0.1:{port}/");
listener.Start();
Console.WriteLine($"House-ads sample server on http://127.0.0.1:{port}{SampleSite.DocumentPath} (mode {mode}); Ctrl+C stops it.");
Console.WriteLine($"  dotnet run --project src/Game -- --dev --house-ads-url http://127.0.0.1:{port}{SampleSite.DocumentPath} --connectivity-url http://127.0.0.1:{port}/generate_204");
// Cancelling the key press keeps the process alive; stopping the listener makes the pending wait
// below fail, which ends the loop and returns 0.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; listener.Stop(); };
while (listener.IsListening)
{
    HttpListenerContext context;
    try { context = await listener.GetContextAsync(); }
    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { break; }
    var (status, type, body) = site.Answer(context.Request.Url!.AbsolutePath, mode);
    Console.WriteLine($"{DateTime.Now:HH:mm:ss} {context.Request.HttpMethod} {context.Request.Url.PathAndQuery} -> {status}");
    context.Response.StatusCode = status;
    context.Response.ContentType = type;
    // Set for HEAD as well, which reports the length but sends no body.
    context.Response.ContentLength64 = body.Length;
    if (context.Request.HttpMethod != "HEAD") await context.Response.OutputStream.WriteAsync(body);
    context.Response.Close();
}
return 0;

static string FindAssets()
{
    // Climbs from the program's own folder, so the result does not depend on where it was started.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Fonts"))) return Path.Combine(dir.FullName, "assets");
    // Relative to the current directory; without fonts or a clip there, the site uses a default
    // typeface and no video.
    return "assets";
}
