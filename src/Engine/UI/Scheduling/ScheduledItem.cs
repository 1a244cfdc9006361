namespace Gemfield.Engine.UI;

/// <summary>
/// Work scheduled on an element: once after a delay, or repeatedly every interval. Times are in
/// milliseconds of the panel's clock and count from the first update after the item was made.
/// </summary>
public sealed class ScheduledItem
{
    readonly Action _action;
    internal readonly VisualElement Element;
    Func<bool> _until;
    long _delayMs, _intervalMs;
    double _nextAt = double.NaN;

    public bool IsActive { get; private set; } = true;
    public bool IsCancelled { get; private set; }

    internal ScheduledItem(VisualElement element, Action action) { Element = element; _action = action; }

    public ScheduledItem StartingIn(long delayMs) { _delayMs = Math.Max(0, delayMs); _nextAt = double.NaN; return this; }
    public ScheduledItem Every(long intervalMs) { _intervalMs = Math.Max(0, intervalMs); return this; }
    /// <summary>Ends the item, without running it again, at the first due time when <paramref name="stop"/> answers true.</summary>
    public ScheduledItem Until(Func<bool> stop) { _until = stop; return this; }
    public void Pause() => IsActive = false;

    /// <summary>Starts counting again from now (the delay is not shortened by the pause).</summary>
    public void Resume()
    {
        if (IsCancelled || IsActive) return;
        IsActive = true;
        _nextAt = double.NaN;
    }

    public void Cancel()
    {
        IsCancelled = true;
        IsActive = false;
    }

    /// <summary>Runs the action when due; returns false once the item is finished and can be dropped.</summary>
    internal bool Tick(double nowMs)
    {
        if (IsCancelled) return false;
        if (!IsActive) return true;
        if (double.IsNaN(_nextAt)) _nextAt = nowMs + _delayMs;
        if (nowMs < _nextAt) return true;
        if (Stops()) { Cancel(); return false; }
        try { _action(); }
        catch (Exception e) { Debug.LogError($"UI: scheduled action on {Element} failed: {e}"); }
        if (IsCancelled) return false;
        if (_intervalMs <= 0) { Cancel(); return false; }
        _nextAt += _intervalMs;
        if (_nextAt <= nowMs) _nextAt = nowMs + _intervalMs;
        return true;
    }

    bool Stops()
    {
        if (_until == null) return false;
        try { return _until(); }
        catch (Exception e)
        {
            Debug.LogError($"UI: stop condition of scheduled work on {Element} failed, so the work ends: {e}");
            return true;
        }
    }
}
