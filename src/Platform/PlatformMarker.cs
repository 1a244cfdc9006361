namespace Gemfield.Platform;

/// <summary>Names this assembly for start-up code that scans it (statics reset).</summary>
public static class PlatformMarker { }
