namespace Gemfield.Platform.Sdk;

/// <summary>
/// Where the stand-in SDKs deliver their callbacks: each is due at a moment of the game's unscaled
/// clock and runs on a worker thread, never the main thread, as the real plug-ins' callbacks do.
/// The unscaled clock follows real time in a window and the fixed frames of a scripted or captured
/// run, so the stand-ins keep the same pace relative to the game either way.
/// The frame that finds callbacks due waits for the worker to finish them, so a scripted run
/// stays reproducible while the game's code still has to move them to the main thread itself.
/// Work the SDKs must do on the main thread (opening a screen) goes through <see cref="OnMain"/>.
/// </summary>
public static class SdkThread
{
    /// <summary>Longest a frame waits for a batch of callbacks before it goes on without them.</summary>
    public const int BatchTimeoutMs = 2000;

    readonly record struct Pending(double Due, long Order, Action Callback, bool Main);

    static readonly object _gate = new();
    static readonly List<Pending> _queue = new();
    static long _order;
    static int _mainThreadId = -1;
    [ThreadStatic] static bool _inCallback;

    /// <summary>True on a worker thread while it delivers callbacks.</summary>
    internal static bool InCallback => _inCallback;

    /// <summary>Callbacks that threw; a failing callback is logged and does not stop the others.</summary>
    public static int Failures { get; private set; }

    /// <summary>Runs <paramref name="callback"/> on a worker thread once <paramref name="delaySeconds"/> have passed.</summary>
    public static void Post(Action callback, double delaySeconds = 0) => Add(callback, delaySeconds, main: false);

    /// <summary>Runs <paramref name="action"/> on the main thread at the next pump (safe to call from any thread).</summary>
    public static void OnMain(Action action, double delaySeconds = 0) => Add(action, delaySeconds, main: true);

    static void Add(Action action, double delaySeconds, bool main)
    {
        if (action == null) return;
        double due = Now() + Math.Max(0, delaySeconds);
        lock (_gate) _queue.Add(new Pending(due, _order++, action, main));
        SdkPump.Ensure();
    }

    /// <summary>Callbacks not yet delivered.</summary>
    public static int PendingCount { get { lock (_gate) return _queue.Count; } }

    /// <summary>True on the thread that pumps (the engine's main thread).</summary>
    public static bool OnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    static double Now() => Time.UnscaledNow;

    /// <summary>Delivers everything due now, in the order it was posted; called once a frame on the main thread.</summary>
    public static void Pump()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        // Callbacks may post more; those wait for the next frame, as they would on a device.
        List<Pending> due = null;
        double now = Now();
        lock (_gate)
        {
            for (int i = 0; i < _queue.Count; i++)
                if (_queue[i].Due <= now) (due ??= new List<Pending>()).Add(_queue[i]);
            if (due == null) return;
            _queue.RemoveAll(p => p.Due <= now);
        }
        due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        var worker = new List<Action>();
        foreach (var p in due)
        {
            if (p.Main) { Flush(worker); Run(p.Callback); }
            else worker.Add(p.Callback);
        }
        Flush(worker);
    }

    static void Flush(List<Action> batch)
    {
        if (batch.Count == 0) return;
        var copy = batch.ToArray();
        batch.Clear();
        var task = Task.Run(() =>
        {
            _inCallback = true;
            try { foreach (var a in copy) Run(a); }
            finally { _inCallback = false; }
        });
        if (!task.Wait(BatchTimeoutMs))
            Debug.LogWarning($"SDK: {copy.Length} callback(s) still running after {BatchTimeoutMs} ms; the frame goes on");
    }

    static void Run(Action a)
    {
        try { a(); }
        catch (Exception e)
        {
            lock (_gate) Failures++;
            Debug.LogError($"SDK: a callback failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void ResetStatics()
    {
        lock (_gate) { _queue.Clear(); _order = 0; Failures = 0; }
    }
}
