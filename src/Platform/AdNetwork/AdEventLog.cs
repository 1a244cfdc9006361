namespace Gemfield.Platform.AdNetwork;

/// <summary>The last events of each ad unit, for the ad inspector.</summary>
public static class AdEventLog
{
    public const int PerUnit = 8;

    public sealed record Unit(string Format, string AdUnitId)
    {
        public readonly List<string> Events = new();
    }

    static readonly object _gate = new();
    static readonly List<Unit> _units = new();

    public static void Record(string format, string adUnitId, string what)
    {
        lock (_gate)
        {
            var unit = _units.Find(u => u.Format == format && u.AdUnitId == adUnitId);
            if (unit == null) _units.Add(unit = new Unit(format, adUnitId));
            unit.Events.Add($"{Time.UnscaledNow:0.00}s {what}");
            if (unit.Events.Count > PerUnit) unit.Events.RemoveAt(0);
        }
    }

    /// <summary>A copy of every unit seen so far and its last events.</summary>
    public static List<(string format, string adUnitId, string[] events)> Snapshot()
    {
        lock (_gate) return _units.Select(u => (u.Format, u.AdUnitId, u.Events.ToArray())).ToList();
    }

    public static void ResetStatics() { lock (_gate) _units.Clear(); }
}
