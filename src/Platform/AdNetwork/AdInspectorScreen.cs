/*
 * Lists the ad units recorded in AdEventLog together with the network settings in force. Open
 * creates the screen and keeps it in Current; Build fills the page from a snapshot of the log. The
 * close button and the back input both go through Close, and OnClosed then releases Current and
 * notifies the opener.
 */
using Gemfield.Engine.UI;
using Gemfield.Platform.Screens;

namespace Gemfield.Platform.AdNetwork;

/// <summary>The ad inspector: every ad unit the app used, its id and its last events; "inspector-close" or Escape closes it.</summary>
public sealed class AdInspectorScreen : PlatformScreen
{
    public const string CloseName = "inspector-close";

    Action _closed;

    public static AdInspectorScreen Current { get; private set; }

    protected override bool CoversApp => true;

    internal static AdInspectorScreen Open(Action closed)
    {
        Current = Create<AdInspectorScreen>("Ad inspector", s => s._closed = closed);
        return Current;
    }

    protected override void Build(VisualElement root)
    {
        var page = new VisualElement { Name = "inspector" }.With("inspector");
        root.Add(page);
        var bar = new VisualElement().With("inspector__bar");
        bar.Add(new Label("Ad Inspector").With("inspector__title"));
        bar.Add(new Button(Close, "Close") { Name = CloseName }.With("inspector__close"));
        page.Add(bar);
        var s = AdNetworkService.Settings;
        page.Add(new Label($"Stand-in network · fill {s.FillRate:0.##} · latency {s.LoadLatency:0.##} s · show failures {s.ShowFailureRate:0.##}").With("inspector__note"));
        // The rows are built from a copy, so events recorded after this call do not appear in
        // them.
        var units = AdEventLog.Snapshot();
        if (units.Count == 0) page.Add(new Label("No ad unit has made a request yet.").With("inspector__note"));
        foreach (var (format, id, events) in units)
        {
            var row = new VisualElement { Name = "inspector-unit" }.With("inspector__unit");
            row.Add(new Label(format).With("inspector__format"));
            row.Add(new Label(id).With("inspector__id"));
            // Events are stored oldest first; walking backwards puts the newest at the top.
            for (int i = events.Length - 1; i >= 0; i--) row.Add(new Label(events[i]).With("inspector__event"));
            page.Add(row);
        }
    }

    protected override void Tick(CapturedInput input)
    {
        if (input.Back) Close();
    }

    protected override void OnClosed()
    {
        // The check keeps a screen that closes late from clearing a newer one, and clearing before
        // the callback lets the callback see that no inspector is open.
        if (Current == this) Current = null;
        _closed?.Invoke();
    }

    /// <summary>
    /// Drops the reference without closing the screen or invoking its callback.
    /// </summary>
    public new static void ResetStatics() => Current = null;
}
