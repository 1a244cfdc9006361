/*
 * Decides whether a window test can run by opening and closing a real X connection in the
 * attribute's constructor, because a DISPLAY value alone does not prove that a server answers.
 */
using System.Runtime.InteropServices;

namespace Gemfield.Engine.Tests.Desktop;

/// <summary>A test that needs a real window: skipped, with the reason, when no X display can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var reason = WhyNoDisplay();
        if (reason != null) Skip = reason + " (start Xvfb, e.g. `Xvfb :99 -screen 0 1280x1024x24 &`, and set DISPLAY=:99)";
    }

    static string WhyNoDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set";
        // The native library is loaded at the first call, so a missing libX11 surfaces here as an
        // exception and becomes a skip reason.
        try
        {
            // A null name makes Xlib use DISPLAY.
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return $"no display: cannot connect to X server '{display}'";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: libX11 is not installed";
        }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
}
