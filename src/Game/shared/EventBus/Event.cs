namespace brenmoor.EventBus;

/// <summary>The callbacks one subscriber registered on one typed bus, typed ones and parameterless ones.</summary>
public class Event<T> where T : EventArgs
{
    static readonly Action<T> NoOp = _ => { };
    static readonly Action NoOpNoArgs = () => { };

    // Both lists start as a shared no-op so a fresh Event never holds an empty list.
    public Action<T> Callbacks = NoOp;
    public Action CallbacksNoArgs = NoOpNoArgs;

    public Event(Action<T> callback) { Callbacks = callback; }

    public Event(Action callback) { CallbacksNoArgs = callback; }

    public void Add(Action<T> callback) => Callbacks += callback;

    public void Add(Action callback) => CallbacksNoArgs += callback;

    public void Remove(Action<T> callback) => Callbacks -= callback;

    public void Remove(Action callback) => CallbacksNoArgs -= callback;

    /// <summary>Typed callbacks first, then the parameterless ones; a list emptied by Remove is skipped.</summary>
    internal void Invoke(T eventArgs)
    {
        Callbacks?.Invoke(eventArgs);
        CallbacksNoArgs?.Invoke();
    }
}
