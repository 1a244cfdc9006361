namespace Gemfield.Engine.UI;

/// <summary>The callbacks registered on one element, by event type and phase.</summary>
internal sealed class EventCallbacks
{
    readonly List<(Type type, Delegate callback, TrickleDown phase, Action<EventBase> invoke)> _entries = new();

    public bool IsEmpty => _entries.Count == 0;

    public void Add<T>(EventCallback<T> cb, TrickleDown phase) where T : EventBase
    {
        if (cb == null) return;
        foreach (var e in _entries) if (e.callback.Equals(cb) && e.phase == phase) return;
        _entries.Add((typeof(T), cb, phase, evt => cb((T)evt)));
    }

    public void Remove<T>(EventCallback<T> cb, TrickleDown phase) where T : EventBase =>
        _entries.RemoveAll(e => e.type == typeof(T) && e.callback.Equals(cb) && e.phase == phase);

    /// <summary>Runs the callbacks of the event's type for one phase; a callback that throws is logged and skipped.</summary>
    public void Invoke(EventBase evt, TrickleDown phase)
    {
        var type = evt.GetType();
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.phase != phase || e.type != type) continue;
            try { e.invoke(evt); }
            catch (Exception ex) { Debug.LogError($"UI: {type.Name} callback failed: {ex}"); }
            if (evt.isImmediatePropagationStopped) return;
        }
    }
}
