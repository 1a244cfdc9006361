using System.Net.Http;

namespace Gemfield.Engine.Platform;

/// <summary>
/// An HTTP GET or HEAD that a routine can yield on. The transfer runs on the thread pool; results
/// are read on the main thread once <see cref="IsDone"/>. The body is kept as text or streamed into a file.
/// </summary>
public sealed class WebRequest : Wait, IDisposable
{
    static readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = true, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly CancellationTokenSource _cancel = new();
    volatile bool _done;

    public string Url { get; }
    public string Method { get; }
    /// <summary>When set, the body is written here (through a temporary file) instead of kept as text.</summary>
    public string DownloadPath { get; }
    public float TimeoutSeconds { get; }

    public bool IsDone => _done;
    /// <summary>HTTP status, or 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }
    /// <summary>A connection, timeout or protocol failure; null when a response arrived (of any status).</summary>
    public string Error { get; private set; }
    public string Text { get; private set; } = "";
    public long BytesReceived { get; private set; }
    readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    WebRequest(string method, string url, float timeoutSeconds, string downloadPath)
    {
        Method = method; Url = url; TimeoutSeconds = timeoutSeconds; DownloadPath = downloadPath;
    }

    public static WebRequest Get(string url, float timeoutSeconds = 30) => Start("GET", url, timeoutSeconds, null);
    public static WebRequest Head(string url, float timeoutSeconds = 30) => Start("HEAD", url, timeoutSeconds, null);
    public static WebRequest Download(string url, string filePath, float timeoutSeconds = 60) => Start("GET", url, timeoutSeconds, filePath);

    static WebRequest Start(string method, string url, float timeout, string file)
    {
        var r = new WebRequest(method, url, timeout, file);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
        {
            r.Error = $"unsupported URL '{url}'";
            r._done = true;
            return r;
        }
        _ = Task.Run(() => r.RunAsync(uri));
        return r;
    }

    async Task RunAsync(Uri uri)
    {
        try
        {
            if (TimeoutSeconds > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
            using var msg = new HttpRequestMessage(Method == "HEAD" ? HttpMethod.Head : HttpMethod.Get, uri);
            using var resp = await _client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            StatusCode = (int)resp.StatusCode;
            foreach (var h in resp.Headers) _headers[h.Key] = string.Join(",", h.Value);
            foreach (var h in resp.Content.Headers) _headers[h.Key] = string.Join(",", h.Value);
            if (Method == "HEAD") return;
            if (DownloadPath == null)
            {
                var bytes = await resp.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
                BytesReceived = bytes.Length;
                Text = System.Text.Encoding.UTF8.GetString(bytes);
            }
            else if (resp.IsSuccessStatusCode) await SaveToFile(resp).ConfigureAwait(false);
        }
        catch (OperationCanceledException) { Error = TimeoutSeconds > 0 ? "Request timeout" : "Request aborted"; }
        catch (Exception e)
        {
            // Runs on the thread pool: anything left uncaught here would vanish and leave no error to read.
            Error = e.InnerException?.Message ?? e.Message;
        }
        finally { _done = true; }
    }

    async Task SaveToFile(HttpResponseMessage resp)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(DownloadPath))!;
        Directory.CreateDirectory(dir);
        var tmp = DownloadPath + ".part";
        try
        {
            await using (var src = await resp.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false))
            await using (var dst = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                await src.CopyToAsync(dst, _cancel.Token).ConfigureAwait(false);
                BytesReceived = dst.Length;
            }
            File.Move(tmp, DownloadPath, overwrite: true);
        }
        catch
        {
            // A cut-off body must not linger where a later run could mistake it for a download in progress.
            TryDelete(tmp);
            throw;
        }
    }

    public string GetResponseHeader(string name) => _headers.TryGetValue(name, out var v) ? v : null;

    /// <summary>Stops the transfer; the request completes with an error.</summary>
    public void Abort() => _cancel.Cancel();

    public override bool KeepWaiting() => !_done;

    public void Dispose()
    {
        if (!_done) _cancel.Cancel();
        if (DownloadPath != null && !_done) TryDelete(DownloadPath + ".part");
    }

    static void TryDelete(string path) { try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } }
}
