namespace brenmoor.EventBus;

/// <summary>A publish/subscribe bus whose events are named by strings; each subscriber picks its own argument type.</summary>
public static class EventBusString
{
    public static readonly Dictionary<string, Dictionary<object, Delegate>> EventTable = new();
    public static readonly Dictionary<string, Dictionary<object, Action>> EventTableNoParams = new();

    public static void Subscribe<T>(object container, string eventName, Action<T> callback)
    {
        if (Refused(container, eventName, callback)) return;
        // Lists are kept of exactly Action<T>: a variant delegate (an Action<object> given as an Action<string>)
        // passes "is" checks but cannot be combined with one, so it is wrapped.
        if (callback.GetType() != typeof(Action<T>)) callback = new Action<T>(callback.Invoke);
        var containers = GetOrCreate(EventTable, eventName);
        if (!containers.TryGetValue(container, out var existing)) { containers[container] = callback; return; }
        if (existing.GetType() != typeof(Action<T>))
        {
            // Combining lists of different argument types would throw; keep what is already subscribed.
            Debug.LogError($"EventBusString: '{eventName}' is already subscribed by this container with another argument type " +
                           $"({existing.GetType().GetGenericArguments()[0].Name}); the {typeof(T).Name} callback is ignored");
            return;
        }
        containers[container] = (Action<T>)existing + callback;
    }

    public static void Subscribe(object container, string eventName, Action callback)
    {
        if (Refused(container, eventName, callback)) return;
        var containers = GetOrCreate(EventTableNoParams, eventName);
        containers[container] = containers.TryGetValue(container, out var existing) ? existing + callback : callback;
    }

    /// <summary>Removes the container's typed list for the name, whatever its argument type.</summary>
    public static void Unsubscribe<T>(object container, string eventName) => Remove(EventTable, container, eventName);

    public static void Unsubscribe(object container, string eventName) => Remove(EventTableNoParams, container, eventName);

    /// <summary>Calls the lists of this name that take a T; lists of other argument types are skipped.</summary>
    public static void Invoke<T>(string eventName, T args)
    {
        if (eventName == null || !EventTable.TryGetValue(eventName, out var containers)) return;
        foreach (var d in containers.Values.ToArray())
            if (d is Action<T> callback) callback(args);
    }

    public static void Invoke(string eventName)
    {
        if (eventName == null || !EventTableNoParams.TryGetValue(eventName, out var containers)) return;
        foreach (var callback in containers.Values.ToArray()) callback?.Invoke();
    }

    internal static void Clear()
    {
        EventTable.Clear();
        EventTableNoParams.Clear();
    }

    static bool Refused(object container, string eventName, Delegate callback)
    {
        if (container != null && eventName != null && callback != null) return false;
        Debug.LogError("EventBusString: Subscribe needs a container, an event name and a callback; ignored");
        return true;
    }

    static Dictionary<object, TList> GetOrCreate<TList>(Dictionary<string, Dictionary<object, TList>> table, string eventName)
    {
        if (!table.TryGetValue(eventName, out var containers)) table[eventName] = containers = new Dictionary<object, TList>();
        return containers;
    }

    static void Remove<TList>(Dictionary<string, Dictionary<object, TList>> table, object container, string eventName)
    {
        if (container == null || eventName == null || !table.TryGetValue(eventName, out var containers)) return;
        containers.Remove(container);
        if (containers.Count == 0) table.Remove(eventName);
    }
}
