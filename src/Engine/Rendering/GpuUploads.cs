using System.Collections.Concurrent;

namespace Gemfield.Engine.Rendering;

/// <summary>
/// Textures a scene is about to draw, named by whoever made them (a worker may): a window host
/// makes their GPU copies ahead, before its first frame or at the next frame's draw, rather than on
/// the frame that first shows them. Without a host that takes them (headless) nothing is kept.
/// </summary>
public static class GpuUploads
{
    static readonly ConcurrentQueue<Texture2D> _wanted = new();

    static volatile bool _accepting;

    /// <summary>Set by a host that uploads what is asked for; host wiring, so statics resets leave it.</summary>
    public static bool Accepting
    {
        get => _accepting;
        set { _accepting = value; if (!value) _wanted.Clear(); }
    }

    internal static void ResetStatics() => _wanted.Clear();

    /// <summary>Asks for the texture's GPU copy ahead of its first draw; its pixels must be final by now.</summary>
    public static void Request(Texture2D texture)
    {
        if (texture != null && Accepting) _wanted.Enqueue(texture);
    }

    /// <summary>The host's side: the next texture asked for, oldest first.</summary>
    public static bool TryTake(out Texture2D texture) => _wanted.TryDequeue(out texture);
}
