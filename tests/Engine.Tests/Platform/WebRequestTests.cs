/*
 * Runs WebRequest against a real HTTP listener on the loopback address, so that status, body,
 * headers, time limits and file downloads are checked end to end. The constructor starts the
 * listener and a background Serve loop, which picks its reply by path; a test starts requests,
 * polls them until they are done and then asserts. xUnit builds a new instance per test, so each
 * test has its own port and its own temporary directory.
 */
using System.Collections;
using System.Net;
using WebRequest = Gemfield.Engine.Platform.WebRequest;

namespace Gemfield.Engine.Tests.Platform;

public class WebRequestTests : IDisposable
{
    readonly HttpListener _listener = new();
    readonly string _base;
    readonly string _dir = Directory.CreateTempSubdirectory("web-").FullName;

    public WebRequestTests()
    {
        int port = FreePort();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // The loop must start after the listener, because it ends at once when IsListening is
        // false.
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port, which is read back before the probe
    /// closes. The listener's prefix needs that definite number.
    /// </summary>
    static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }

    /// <summary>
    /// Requests are answered one at a time, so the 3 s wait for /slow or /stall also holds up
    /// whatever is queued behind it.
    /// </summary>
    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener in Dispose makes the pending wait throw, and that ends the
            // loop.
            try { ctx = await _listener.GetContextAsync(); } catch { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            if (path == "/slow") { await Task.Delay(3000); }
            if (path == "/stall")
            {
                // Headers and the start of the body, then nothing for longer than any test waits.
                ctx.Response.ContentLength64 = 1000;
                // Sends 100 of the 1000 promised bytes and flushes them, so the client's time runs
                // out in the middle of the body.
                try { await ctx.Response.OutputStream.WriteAsync(new byte[100]); await ctx.Response.OutputStream.FlushAsync(); } catch { }
                await Task.Delay(3000);
                try { ctx.Response.Abort(); } catch { }
                continue;
            }
            ctx.Response.StatusCode = path == "/missing" ? 404 : path == "/generate_204" ? 204 : 200;
            // The é takes two bytes in UTF-8, so reading the text back also checks the decoding: 6
            // bytes for 5 characters.
            var body = System.Text.Encoding.UTF8.GetBytes(path == "/text" ? "héllo" : "");
            ctx.Response.AddHeader("X-Test", "yes");
            // A client that has timed out may be gone by now; a failed write must not end the
            // loop.
            try { await ctx.Response.OutputStream.WriteAsync(body); ctx.Response.Close(); } catch { }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Returns after 30 s even if the request is not done, which leaves the failure to the caller's
    /// assertions.
    /// </summary>
    static void WaitFor(WebRequest r)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!r.IsDone && DateTime.UtcNow < deadline) Thread.Sleep(5);
    }

    [Fact]
    public void GetHeadAndDownloadReportStatusBodyAndHeaders()
    {
        var text = WebRequest.Get(_base + "text", 20);
        var head = WebRequest.Head(_base + "generate_204", 20);
        var missing = WebRequest.Get(_base + "missing", 20);
        // The "sub" directory does not exist yet, so the download has to create it.
        var file = Path.Combine(_dir, "sub", "body.txt");
        var download = WebRequest.Download(_base + "text", file, 20);
        foreach (var r in new[] { text, head, missing, download }) WaitFor(r);

        Assert.Equal((200, "héllo", (string)null), (text.StatusCode, text.Text, text.Error));
        Assert.Equal("yes", text.GetResponseHeader("x-test"));
        Assert.Equal(204, head.StatusCode);
        Assert.Equal(404, missing.StatusCode);
        // A 404 is still a complete answer: it shows in the status, not in Error.
        Assert.Null(missing.Error);
        Assert.Equal("héllo", File.ReadAllText(file));
        Assert.False(File.Exists(file + ".part"));
    }

    [Theory]
    [InlineData("slow", 0.2f, "timeout")]
    [InlineData("ftp://example/x", 1f, "unsupported")]
    public void FailuresCompleteWithAnErrorInsteadOfThrowing(string target, float timeout, string error)
    {
        var r = WebRequest.Get(target.Contains("://") ? target : _base + target, timeout);
        WaitFor(r);
        Assert.True(r.IsDone);
        Assert.Equal(0, r.StatusCode);
        Assert.Contains(error, r.Error, StringComparison.OrdinalIgnoreCase);
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void RoutineCanYieldOnARequest()
    {
        var rt = new Runtime();
        var host = new GameObject("h").AddComponent<Host>();
        int status = -1;
        IEnumerator Body() { var r = WebRequest.Get(_base + "text", 20); yield return r; status = r.StatusCode; }
        host.StartRoutine(Body());
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The routine only moves on when frames are run, so the test pumps them until status
        // leaves -1.
        while (status < 0 && DateTime.UtcNow < deadline) { rt.Frame(0.016); Thread.Sleep(1); }
        Assert.Equal(200, status);
    }

    [Fact]
    public void ADownloadCutOffMidwayLeavesTheOldFileAndNoPartFile()
    {
        var file = Path.Combine(_dir, "media.webp");
        File.WriteAllText(file, "old");
        var r = WebRequest.Download(_base + "stall", file, 0.5f);
        WaitFor(r);
        Assert.Contains("timeout", r.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("old", File.ReadAllText(file));
        Assert.False(File.Exists(file + ".part"));
    }
}
