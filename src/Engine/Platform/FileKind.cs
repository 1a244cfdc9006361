using System.Runtime.InteropServices;

namespace Gemfield.Engine.Platform;

/// <summary>
/// The type of the file behind a path. The framework reports a FIFO or a device as a normal file, so on
/// Unix this asks the runtime's own native layer (the stat call System.IO itself uses).
/// </summary>
public static class FileKind
{
    // File type bits of the runtime's portable mode word (the values of S_IFMT and friends it normalises to).
    const int TypeMask = 0xF000, RegularBits = 0x8000, DirectoryBits = 0x4000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi)]
    static extern int Stat(string path, byte[] status);

    static bool _nativeMissing;

    /// <summary>The kind of what the path finally names (links followed).</summary>
    public static PathKind Of(string path)
    {
        if (!OperatingSystem.IsWindows() && !_nativeMissing)
        {
            // The status record starts with two 32-bit words, flags then mode; the buffer is roomy for the rest.
            var status = new byte[256];
            try
            {
                if (Stat(path, status) != 0) return Exists(path) ? PathKind.Other : PathKind.Missing;
                return (BitConverter.ToInt32(status, 4) & TypeMask) switch
                {
                    RegularBits => PathKind.Regular,
                    DirectoryBits => PathKind.Directory,
                    _ => PathKind.Other,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _nativeMissing = true;
            }
        }
        if (Directory.Exists(path)) return PathKind.Directory;
        if (!File.Exists(path)) return PathKind.Missing;
        try { return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? PathKind.Other : PathKind.Regular; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return PathKind.Other; }
    }

    /// <summary>True when the path itself is a symbolic link (whatever it points at, if anything).</summary>
    public static bool IsLink(string path)
    {
        try { return (File.GetAttributes(path) & FileAttributes.ReparsePoint) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return false; }
    }

    // A dangling link, or one the stat call could not follow: it is there, but not a file to read.
    static bool Exists(string path)
    {
        try { return File.Exists(path) || Directory.Exists(path) || File.GetAttributes(path) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }
}
