/*
 * Answers HTTP requests on a loopback port with an empty 204, so a connectivity probe can succeed
 * without a network. The constructor binds the port and starts Serve, which hands each accepted
 * connection to its own task, so a slow client does not hold up the next. Dispose cancels the
 * shared token and stops the listener, which ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemfield.Game.Tests.Ads;

/// <summary>A connectivity-check endpoint on the loopback interface: every request gets "204 No Content".</summary>
sealed class Loopback204 : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    int _requests;

    public string Url { get; }
    public int Requests => Volatile.Read(ref _requests);

    public Loopback204()
    {
        // Port 0 lets the system pick a free port, and the real number is known only once the
        // listener is started, so Url is built afterwards.
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/generate_204";
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        var answer = Encoding.ASCII.GetBytes("HTTP/1.1 204 No Content\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        var seen = new StringBuilder();
                        // A request may arrive split over several reads, so text is gathered until
                        // the blank line that ends the headers.
                        while (!seen.ToString().Contains("\r\n\r\n"))
                        {
                            int n = await stream.ReadAsync(buffer, _stop.Token);
                            if (n == 0) return;
                            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
                        }
                        // Counted before the answer is written, so a client that has its 204
                        // already finds its request in Requests.
                        Interlocked.Increment(ref _requests);
                        await stream.WriteAsync(answer, _stop.Token);
                    }
                    catch (Exception) { }
                }
            });
        }
    }

    /// <summary>An address on the loopback interface where nothing listens: the probe fails at once.</summary>
    public static string Unreachable()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // The port must be read while the listener still holds it; Stop then frees it.
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/generate_204";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
