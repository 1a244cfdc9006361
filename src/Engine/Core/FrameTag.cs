namespace Gemfield.Engine;

/// <summary>
/// What a frame was busy with beyond the usual ("load", "capture", "spawn"), for the stats report
/// to name its longest frame. A load outranks anything else marked in the same frame; otherwise
/// the first mark stands.
/// </summary>
public static class FrameTag
{
    public const string Load = "load";

    static string _current;

    public static void Mark(string what)
    {
        if (_current == null || what == Load) _current = what;
    }

    /// <summary>The mark of the frame that just ended ("frame" when nothing was marked), clearing it.</summary>
    public static string Take()
    {
        var what = _current ?? "frame";
        _current = null;
        return what;
    }
}
