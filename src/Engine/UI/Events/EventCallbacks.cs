namespace Gemfield.Engine.UI;

/// <summary>
/// The callbacks registered on one element, by event type and phase. A dispatch runs the callbacks
/// registered when it reached the element, less any removed meanwhile: a callback that adds or
/// removes others (a manipulator taking itself off) neither skips nor repeats one.
/// </summary>
internal sealed class EventCallbacks
{
    sealed class Entry
    {
        public Type Type;
        public Delegate Callback;
        public TrickleDown Phase;
        public Action<EventBase> Run;
        public bool Removed;
    }

    readonly List<Entry> _entries = new();
    Entry[] _snapshot = Array.Empty<Entry>();
    bool _changed;

    public bool IsEmpty => _entries.Count == 0;

    public void Add<T>(EventCallback<T> cb, TrickleDown phase) where T : EventBase
    {
        if (cb == null) return;
        foreach (var e in _entries) if (e.Callback.Equals(cb) && e.Phase == phase) return;
        _entries.Add(new Entry { Type = typeof(T), Callback = cb, Phase = phase, Run = evt => cb((T)evt) });
        _changed = true;
    }

    public void Remove<T>(EventCallback<T> cb, TrickleDown phase) where T : EventBase
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Type != typeof(T) || !e.Callback.Equals(cb) || e.Phase != phase) continue;
            e.Removed = true;
            _entries.RemoveAt(i);
            _changed = true;
        }
    }

    /// <summary>Runs the callbacks of the event's type for one phase; a callback that throws is logged and skipped.</summary>
    public void Invoke(EventBase evt, TrickleDown phase)
    {
        if (_changed) { _snapshot = _entries.ToArray(); _changed = false; }
        var entries = _snapshot;
        var type = evt.GetType();
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e.Removed || e.Phase != phase || e.Type != type) continue;
            try { e.Run(evt); }
            catch (Exception ex) { Debug.LogError($"UI: {type.Name} callback failed: {ex}"); }
            if (evt.IsImmediatePropagationStopped) return;
        }
    }
}
