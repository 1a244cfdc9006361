namespace brenmoor.EventBus;

/// <summary>A publish/subscribe bus per event-arguments type; subscribers register under a container object.</summary>
public static class EventBus<T> where T : EventArgs
{
    public const string LogColor = "#D96EBF";

    public static readonly Dictionary<object, Event<T>> Events = new();

    public static void Subscribe(object container, Action<T> callback)
    {
        if (Refused(container, callback)) return;
        if (Events.TryGetValue(container, out var e)) e.Add(callback);
        else Events[container] = new Event<T>(callback);
    }

    public static void Subscribe(object container, Action callback)
    {
        if (Refused(container, callback)) return;
        if (Events.TryGetValue(container, out var e)) e.Add(callback);
        else Events[container] = new Event<T>(callback);
    }

    public static void Unsubscribe(object container)
    {
        if (container != null) Events.Remove(container);
    }

    public static void Invoke(T eventArgs)
    {
        Debug.Log("Event invoked: <color=" + LogColor + ">" + typeof(T).Name + "</color>");
        // A snapshot, so callbacks that subscribe or unsubscribe change only later passes.
        var subscribers = Events.Values.ToArray();
        foreach (var e in subscribers) e.Invoke(eventArgs);
    }

    /// <summary>The shared empty arguments for the base type itself; no arguments object for derived types.</summary>
    public static void Invoke() => Invoke(typeof(T) == typeof(EventArgs) ? (T)EventArgs.Empty : null);

    static bool Refused(object container, Delegate callback)
    {
        if (container != null && callback != null) return false;
        Debug.LogError("EventBus<" + typeof(T).Name + ">: Subscribe needs a container and a callback; ignored");
        return true;
    }

    // Called by reflection from EventBusReset, which knows the bus types only at run time.
    static void Clear() => Events.Clear();
}
