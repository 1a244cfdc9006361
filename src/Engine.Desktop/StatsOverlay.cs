/*
 * Shows frame timings and allocation counts as two text lines on top of the screen layers. Toggle
 * adds the lines to ScreenLayers or removes them, and Update, called once a frame, rewrites their
 * text from the shared FrameStats. Lines does the formatting alone, touching no overlay state.
 */
using System.Globalization;
using System.Numerics;
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// The window's F3 read-out of <see cref="FrameStats"/>: two lines at the top-left, refreshed twice a
/// second (each refresh paints text, so those frames allocate a little while it shows).
/// </summary>
internal sealed class StatsOverlay
{
    /// <summary>
    /// Counted in frames, not time: half a second at 60 frames a second, longer at lower rates.
    /// </summary>
    const int RefreshFrames = 30;

    readonly FrameStats _stats;
    readonly ScreenText[] _lines = new ScreenText[2];
    int _sinceRefresh = RefreshFrames;

    public bool Visible { get; private set; }

    public StatsOverlay(FrameStats stats)
    {
        _stats = stats;
        for (int i = 0; i < _lines.Length; i++)
            _lines[i] = new ScreenText
            {
                Color = Color.White,
                FontSize = 13,
                Size = new Vector2(520, 18),
                Anchor = new Vector2(0, 0),
                Pivot = new Vector2(0, -i),
                Order = int.MaxValue,
            };
    }

    public void Toggle()
    {
        Visible = !Visible;
        foreach (var line in _lines)
            if (Visible) ScreenLayers.Add(line); else ScreenLayers.Remove(line);
        // A full counter makes the next Update refresh at once, so text left from an earlier
        // showing is soon replaced.
        _sinceRefresh = RefreshFrames;
    }

    /// <summary>Called once a frame after the stats took the frame in.</summary>
    public void Update()
    {
        // The counter stands still while hidden, because the first test ends the check.
        if (!Visible || ++_sinceRefresh < RefreshFrames) return;
        _sinceRefresh = 0;
        var (text1, text2) = Lines(_stats);
        _lines[0].Text = text1;
        _lines[1].Text = text2;
    }

    internal static (string, string) Lines(FrameStats stats)
    {
        var c = CultureInfo.InvariantCulture;
        var (frame, physics, max) = stats.Recent(RefreshFrames);
        // Game time is the frame less physics: 6 ms with 4 ms physics gives (6 - 4) / 4 = 0.50.
        // Zero physics prints a dash instead of dividing.
        string ratio = physics > 0 ? ((frame - physics) / physics).ToString("0.00", c) : "-";
        return (
            string.Format(c, "frame {0:0.00} ms (max {1:0.0})  library {2:0.00}  game {3:0.00}  game/library {4}", frame, max, physics, frame - physics, ratio),
            string.Format(c, "{0} B last frame  {1} allocating  gc {2}/{3}/{4}  longest {5:0} ms ({6})  run game/library {7:0.00}",
                stats.LastGameBytes, stats.AllocatingFrames, stats.Collections(0), stats.Collections(1), stats.Collections(2), stats.LongestMs, stats.LongestWhat,
                stats.GameToLibrary));
    }
}
