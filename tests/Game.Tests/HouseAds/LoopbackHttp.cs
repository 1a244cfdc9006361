using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gemfield.Game.Tests.HouseAds;

/// <summary>
/// An HTTP server on the loopback interface whose answers a test sets per path: a status and a
/// body, or misbehaviour (a body cut off mid-way, an answer that never comes, a body that stalls
/// until released). It records every request target, query included.
/// </summary>
sealed class LoopbackHttp : IDisposable
{
    public sealed class Answer
    {
        public int Status = 200;
        public byte[] Body = Array.Empty<byte>();
        /// <summary>Sends the headers and this many bytes of the body, then closes the connection.</summary>
        public int? CutAfter;
        /// <summary>Never answers (until the server stops).</summary>
        public bool Hang;
        /// <summary>Sends half the body, then waits for this before sending the rest.</summary>
        public ManualResetEventSlim Stall;
    }

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, Answer> _answers = new();
    readonly ConcurrentQueue<string> _requests = new();

    public string Root { get; }
    public int Count => _requests.Count;
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public LoopbackHttp()
    {
        _listener.Start();
        Root = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(Serve);
    }

    /// <summary>Sets the answer for a path (without its query); unknown paths get 404.</summary>
    public void Set(string path, Answer answer) => _answers[path] = answer;
    public void Set(string path, int status, string body) => Set(path, new Answer { Status = status, Body = Encoding.UTF8.GetBytes(body) });
    public void Set(string path, byte[] body) => Set(path, new Answer { Body = body });

    public int CountOf(string path) => _requests.Count(r => r.Split('?')[0] == path);

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(client));
        }
    }

    async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[8192];
                var seen = new StringBuilder();
                while (!seen.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                string target = seen.ToString().Split(' ')[1];
                _requests.Enqueue(target);
                var answer = _answers.TryGetValue(target.Split('?')[0], out var a) ? a : new Answer { Status = 404, Body = Encoding.UTF8.GetBytes("not found") };
                if (answer.Hang)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                string head = $"HTTP/1.1 {answer.Status} X\r\nContent-Length: {answer.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                if (answer.CutAfter is { } cut)
                {
                    await stream.WriteAsync(answer.Body.AsMemory(0, Math.Min(cut, answer.Body.Length)), _stop.Token);
                    await stream.FlushAsync(_stop.Token);
                    client.Client.Shutdown(SocketShutdown.Both);
                    return;
                }
                if (answer.Stall != null)
                {
                    int half = answer.Body.Length / 2;
                    await stream.WriteAsync(answer.Body.AsMemory(0, half), _stop.Token);
                    await stream.FlushAsync(_stop.Token);
                    answer.Stall.Wait(_stop.Token);
                    await stream.WriteAsync(answer.Body.AsMemory(half), _stop.Token);
                    return;
                }
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            catch (Exception)
            {
                // A test that stopped the server, or a client that gave up: nothing to answer.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
