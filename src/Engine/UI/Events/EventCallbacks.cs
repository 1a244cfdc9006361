namespace Gemfield.Engine.UI;

/// <summary>The callbacks registered on one element, by event type and phase.</summary>
internal sealed class EventCallbacks
{
    readonly List<(Type type, Delegate callback, TrickleDown phase, Action<EventBase> invoke)> _entries = new();

    int _removals;

    public bool IsEmpty => _entries.Count == 0;

    public void Add<T>(EventCallback<T> cb, TrickleDown phase) where T : EventBase
    {
        if (cb == null) return;
        foreach (var e in _entries) if (e.callback.Equals(cb) && e.phase == phase) return;
        _entries.Add((typeof(T), cb, phase, evt => cb((T)evt)));
    }

    public void Remove<T>(EventCallback<T> cb, TrickleDown phase) where T : EventBase
    {
        if (_entries.RemoveAll(e => e.type == typeof(T) && e.callback.Equals(cb) && e.phase == phase) > 0) _removals++;
    }

    /// <summary>
    /// Runs the callbacks of the event's type for one phase; a callback that throws is logged and skipped.
    /// Callbacks may add or remove callbacks: the ones present at the start run in order, except those
    /// removed meanwhile, and ones added meanwhile wait for the next event.
    /// </summary>
    public void Invoke(EventBase evt, TrickleDown phase)
    {
        var type = evt.GetType();
        int n = 0;
        for (int i = 0; i < _entries.Count; i++) if (_entries[i].phase == phase && _entries[i].type == type) n++;
        if (n == 0) return;
        var due = System.Buffers.ArrayPool<Delegate>.Shared.Rent(n);
        var invokes = System.Buffers.ArrayPool<Action<EventBase>>.Shared.Rent(n);
        try
        {
            int k = 0;
            foreach (var e in _entries)
                if (e.phase == phase && e.type == type) { due[k] = e.callback; invokes[k++] = e.invoke; }
            int removals = _removals;
            for (int i = 0; i < n; i++)
            {
                if (_removals != removals && !Holds(due[i], phase)) continue;
                try { invokes[i](evt); }
                catch (Exception ex) { Debug.LogError($"UI: {type.Name} callback failed: {ex}"); }
                if (evt.isImmediatePropagationStopped) return;
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Delegate>.Shared.Return(due, clearArray: true);
            System.Buffers.ArrayPool<Action<EventBase>>.Shared.Return(invokes, clearArray: true);
        }
    }

    bool Holds(Delegate callback, TrickleDown phase)
    {
        foreach (var e in _entries) if (ReferenceEquals(e.callback, callback) && e.phase == phase) return true;
        return false;
    }
}
