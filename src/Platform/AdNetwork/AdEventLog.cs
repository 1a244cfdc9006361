namespace Gemfield.Platform.AdNetwork;

/// <summary>The last events of each ad unit, for the ad inspector.</summary>
public static class AdEventLog
{
    public const int PerUnit = 8;

    public sealed record Unit(string Format, string AdUnitId)
    {
        public readonly List<string> Events = new();
    }

    static readonly object Gate = new();
    static readonly List<Unit> Units = new();

    public static void Record(string format, string adUnitId, string what)
    {
        lock (Gate)
        {
            var unit = Units.Find(u => u.Format == format && u.AdUnitId == adUnitId);
            if (unit == null) Units.Add(unit = new Unit(format, adUnitId));
            unit.Events.Add($"{Time.UnscaledNow:0.00}s {what}");
            if (unit.Events.Count > PerUnit) unit.Events.RemoveAt(0);
        }
    }

    /// <summary>A copy of every unit seen so far and its last events.</summary>
    public static List<(string format, string adUnitId, string[] events)> Snapshot()
    {
        lock (Gate) return Units.Select(u => (u.Format, u.AdUnitId, u.Events.ToArray())).ToList();
    }

    public static void ResetStatics() { lock (Gate) Units.Clear(); }
}
