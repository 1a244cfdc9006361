using System.Globalization;

namespace brenmoor.Ads;

public sealed partial class HouseAdsManager
{
    /// <summary>
    /// This run's click on the package, or a later stored one; a stored time in the future (the
    /// clock was set back) is ignored, so it cannot hide a game for good.
    /// </summary>
    public DateTime LastClick(string package)
    {
        var last = _sessionClicks.TryGetValue(package, out var session) ? session : DateTime.MinValue;
        string stored = Prefs.GetString(ClickPref + package, "");
        if (long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            var time = new DateTime(ticks, DateTimeKind.Utc);
            if (time > last && time <= UtcNow()) last = time;
        }
        return last;
    }

    /// <summary>Remembers a click for this run, and on the device when the platform allows it.</summary>
    public void RecordClick(string package)
    {
        if (string.IsNullOrEmpty(package)) return;
        var now = UtcNow();
        _sessionClicks[package] = now;
        if (!HouseAdPresenter.CanStoreOnDevice()) return;
        Prefs.SetString(ClickPref + package, now.Ticks.ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    public IReadOnlyDictionary<string, DateTime> SessionClicks => _sessionClicks;
}
