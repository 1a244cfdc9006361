using System.Runtime.InteropServices;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Turns a termination signal (SIGTERM from a logout or <c>kill</c>, SIGINT from Ctrl+C, SIGHUP
/// from a closed terminal) into an ordinary quit, so the run ends through the normal path and the
/// preferences are saved. A second signal while that quit is under way is let through and ends the
/// process at once, for a game that no longer answers.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    volatile int _received;

    /// <summary>The signal that asked for the quit, once one has.</summary>
    public PosixSignal? Requested { get; private set; }

    public static QuitSignals Install()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, c => c.Cancel = signals.Receive(c.Signal))); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Debug.LogWarning($"Desktop: {signal} cannot be caught here ({e.Message}); it ends the game without saving");
            }
        }
        return signals;
    }

    /// <summary>Notes a signal; true when the process should stay alive to quit by itself.</summary>
    public bool Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref _received) > 1) return false;
        Requested = signal;
        return true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
