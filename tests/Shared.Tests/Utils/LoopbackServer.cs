/*
 * Answers HTTP requests for tests without leaving the machine. The constructor takes a free port,
 * starts listening and leaves Serve running as a background task. Serve handles one request at a
 * time: it records the path, asks the test's delegate for a status and date, and closes the
 * response without a body. Dispose stops the listener, which also ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Gemfield.Shared.Tests.Utils;

/// <summary>An HTTP server on 127.0.0.1 whose answer per path the test decides; it records the paths asked for.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly Func<string, (int status, string date)> _answer;
    /// <summary>
    /// Written by the serving task and read by the test, so access goes through a lock and Hits
    /// hands out a copy.
    /// </summary>
    readonly List<string> _hits = new();

    public string BaseUrl { get; }

    public LoopbackServer(Func<string, (int status, string date)> answer)
    {
        _answer = answer;
        BaseUrl = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(BaseUrl);
        // Must come before Serve starts, since its loop ends at once if the listener isn't
        // listening.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string[] Hits { get { lock (_hits) return _hits.ToArray(); } }

    /// <summary>An address on which nothing listens, so requests to it are refused at once.</summary>
    public static string DeadUrl() => $"http://127.0.0.1:{FreePort()}/";

    static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is stopped before returning so that
        // the caller can bind the number, or leave it closed as DeadUrl does.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw; these exceptions are taken as
            // the normal end of serving.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var path = context.Request.Url!.AbsolutePath;
            // Recorded before the answer is sent, so a client that has its response can rely on
            // the path being in Hits.
            lock (_hits) _hits.Add(path);
            var (status, date) = _answer(path);
            context.Response.StatusCode = status;
            if (date != null) context.Response.Headers["Date"] = date;
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
