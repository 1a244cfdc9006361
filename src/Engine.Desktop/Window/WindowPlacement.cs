namespace Gemfield.Engine.Desktop.Window;

/// <summary>
/// Where the window opens: a first run gets a portrait window fitted to the display; a later run
/// gets back the size and position it had, pulled onto a display that still shows all of it.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Share of the usable display height a first window takes.</summary>
    public const double FitShare = 0.9;
    /// <summary>Smallest window the game stays playable in (the menu's buttons still fit).</summary>
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>
    /// The largest window of <paramref name="aspectW"/>:<paramref name="aspectH"/> within 90 % of the
    /// usable area (both ways, so a narrow portrait display fits too), centred on it.
    /// </summary>
    public static PixelRect Fit(PixelRect usable, int aspectW = 9, int aspectH = 16)
    {
        int h = (int)(usable.Height * FitShare);
        int w = (int)Math.Round(h * (double)aspectW / aspectH);
        int maxW = (int)(usable.Width * FitShare);
        if (w > maxW)
        {
            w = maxW;
            h = (int)Math.Round(w * (double)aspectH / aspectW);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return Centre(usable, w, h);
    }

    /// <summary>
    /// A remembered window restored: on the display it overlaps most (the first when none), moved so
    /// all of it is on that display; one larger than that display is fitted to it afresh.
    /// </summary>
    public static PixelRect Restore(PixelRect saved, IReadOnlyList<PixelRect> displays)
    {
        if (displays == null || displays.Count == 0) return saved;
        var display = displays[0];
        long best = -1;
        foreach (var d in displays)
        {
            long o = d.Overlap(saved);
            if (o > best) { best = o; display = d; }
        }
        if (best == 0) display = displays[0];
        // Too big for the display now (a smaller screen, a lower resolution): a fresh fit, with room for the title bar.
        if (saved.Width > display.Width || saved.Height > display.Height) return Fit(display);
        int w = Math.Max(saved.Width, Math.Min(MinWidth, display.Width));
        int h = Math.Max(saved.Height, Math.Min(MinHeight, display.Height));
        if (best == 0) return Centre(display, w, h);
        int x = Math.Clamp(saved.X, display.X, display.Right - w);
        int y = Math.Clamp(saved.Y, display.Y, display.Bottom - h);
        return new PixelRect(x, y, w, h);
    }

    static PixelRect Centre(PixelRect area, int w, int h) =>
        new(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
}
