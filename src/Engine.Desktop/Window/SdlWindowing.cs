using System.Runtime.InteropServices;

namespace Gemfield.Engine.Desktop.Window;

/// <summary>The few SDL calls MonoGame does not expose: the window class, the displays' usable areas and the icon.</summary>
internal static class SdlWindowing
{
    const string Sdl = "libSDL2-2.0.so.0";
    const uint PixelFormatAbgr8888 = 0x16762004; // bytes R, G, B, A in memory on little-endian machines

    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect { public int X, Y, W, H; }

    [DllImport(Sdl, EntryPoint = "SDL_SetHint", CallingConvention = CallingConvention.Cdecl)]
    static extern int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);
    [DllImport(Sdl, EntryPoint = "SDL_GetNumVideoDisplays", CallingConvention = CallingConvention.Cdecl)]
    static extern int GetNumVideoDisplays();
    [DllImport(Sdl, EntryPoint = "SDL_GetDisplayUsableBounds", CallingConvention = CallingConvention.Cdecl)]
    static extern int GetDisplayUsableBounds(int index, out SdlRect rect);
    [DllImport(Sdl, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom", CallingConvention = CallingConvention.Cdecl)]
    static extern IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);
    [DllImport(Sdl, EntryPoint = "SDL_FreeSurface", CallingConvention = CallingConvention.Cdecl)]
    static extern void FreeSurface(IntPtr surface);
    [DllImport(Sdl, EntryPoint = "SDL_SetWindowIcon", CallingConvention = CallingConvention.Cdecl)]
    static extern void SetWindowIcon(IntPtr window, IntPtr surface);
    // .NET keeps its own copy of the environment; SDL reads the C library's.
    [DllImport("libc", EntryPoint = "setenv", CallingConvention = CallingConvention.Cdecl)]
    static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// X11's WM_CLASS and Wayland's app id, so the desktop matches the window to its .desktop entry
    /// (otherwise it is "dotnet"). Call before the window is made.
    /// </summary>
    public static void SetWindowClass(string appId)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                SetEnv("SDL_VIDEO_X11_WMCLASS", appId, 1);
                SetEnv("SDL_VIDEO_WAYLAND_WMCLASS", appId, 1);
            }
            SetHint("SDL_VIDEO_X11_WMCLASS", appId);
            SetHint("SDL_VIDEO_WAYLAND_WMCLASS", appId);
            SetHint("SDL_APP_NAME", "Gemfield");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Desktop: cannot name the window class ({e.Message})");
        }
    }

    /// <summary>The usable area (without panels and docks) of every display; empty when SDL cannot say.</summary>
    public static List<PixelRect> UsableDisplays()
    {
        var list = new List<PixelRect>();
        try
        {
            int n = GetNumVideoDisplays();
            for (int i = 0; i < n; i++)
                if (GetDisplayUsableBounds(i, out var r) == 0 && r.W > 0 && r.H > 0) list.Add(new PixelRect(r.X, r.Y, r.W, r.H));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Desktop: cannot read the displays ({e.Message})");
        }
        return list;
    }

    /// <summary>Sets the window's icon from straight (not premultiplied) RGBA pixels.</summary>
    public static bool SetIcon(IntPtr window, int width, int height, byte[] rgba)
    {
        if (window == IntPtr.Zero || rgba == null || rgba.Length < width * height * 4) return false;
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = CreateSurfaceFrom(pin.AddrOfPinnedObject(), width, height, 32, width * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero) return false;
            // SDL copies the pixels into the window's icon; the surface can go at once.
            SetWindowIcon(window, surface);
            FreeSurface(surface);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Desktop: cannot set the window icon ({e.Message})");
            return false;
        }
        finally { pin.Free(); }
    }
}
