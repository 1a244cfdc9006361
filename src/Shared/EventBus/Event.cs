namespace brenmoor.EventBus;

/// <summary>The callbacks one subscriber registered on one typed bus, typed ones and parameterless ones.</summary>
public class Event<T> where T : EventArgs
{
    static readonly Action<T> _noOp = _ => { };
    static readonly Action _noOpNoArgs = () => { };

    // Both lists start as a shared no-op so a fresh Event never holds an empty list.
    public Action<T> Callbacks = _noOp;
    public Action CallbacksNoArgs = _noOpNoArgs;

    public Event(Action<T> callback) { Callbacks = Exact(callback); }

    public Event(Action callback) { CallbacksNoArgs = callback; }

    public void Add(Action<T> callback) => Callbacks += Exact(callback);

    public void Add(Action callback) => CallbacksNoArgs += callback;

    public void Remove(Action<T> callback)
    {
        if (callback == null || callback.GetType() == typeof(Action<T>))
        {
            Callbacks -= callback;
            return;
        }
        // A variant handler went in wrapped: take off the last wrapper around an equal one.
        var list = Callbacks?.GetInvocationList() ?? Array.Empty<Delegate>();
        for (int i = list.Length - 1; i >= 0; i--)
            if (Equals(list[i].Target, callback))
            {
                Callbacks -= (Action<T>)list[i];
                return;
            }
    }

    public void Remove(Action callback) => CallbacksNoArgs -= callback;

    // A variant handler (an Action<EventArgs> given as an Action<ScoreArgs>) cannot be combined with the
    // list's own delegate type, so it is wrapped in one.
    static Action<T> Exact(Action<T> callback) =>
        callback == null || callback.GetType() == typeof(Action<T>) ? callback : new Action<T>(callback.Invoke);

    /// <summary>Typed callbacks first, then the parameterless ones; a list emptied by Remove is skipped.</summary>
    internal void Invoke(T eventArgs)
    {
        Callbacks?.Invoke(eventArgs);
        CallbacksNoArgs?.Invoke();
    }
}
