namespace Gemfield.Engine.UI;

/// <summary>An element's scheduled items; the panel runs them while the element is attached.</summary>
public sealed class Scheduler
{
    readonly VisualElement _owner;
    readonly List<ScheduledItem> _items = new();

    internal Scheduler(VisualElement owner) { _owner = owner; }

    /// <summary>Runs <paramref name="action"/> at the next update; chain StartingIn / Every to delay or repeat it.</summary>
    public ScheduledItem Execute(Action action)
    {
        var item = new ScheduledItem(_owner, action);
        if (action == null)
        {
            // Still an item, so a chained StartingIn or Every does not fail; it just never runs.
            Debug.LogError($"UI: nothing to schedule on {_owner}");
            item.Cancel();
            return item;
        }
        _items.Add(item);
        _owner.Panel?.AddScheduled(item);
        return item;
    }

    internal IReadOnlyList<ScheduledItem> Items => _items;

    /// <summary>The element left its panel: its work ends with it.</summary>
    internal void CancelAll()
    {
        foreach (var i in _items) i.Cancel();
        _items.Clear();
    }

    internal void Forget(ScheduledItem item) => _items.Remove(item);
}
