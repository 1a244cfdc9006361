using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Uploads textures that are loaded but not drawn yet, a few a frame, so the frame that first shows
/// one makes no GPU objects and no garbage: the sprites in the resource cache (a bullet not fired
/// yet, an enemy's other looks) and the frames of the animators on live sprites (a hint's later
/// frames). Textures drawn before their turn here are uploaded by the draw as before.
/// </summary>
internal sealed class SpritePreload
{
    // A look's frames are small: a few of them cost well under a millisecond.
    const int PerFrame = 8;
    // Spawns change the live renderers all the time; their animators are looked through now and then.
    const int AnimatorScanFrames = 30;

    readonly TextureCache _textures;
    readonly List<Sprite> _cached = new();
    readonly List<Texture2D> _pending = new();
    readonly HashSet<Texture2D> _queued = new();
    int _seenVersion = -1, _seenRenderers = -1, _sinceScan = AnimatorScanFrames;

    public SpritePreload(TextureCache textures) => _textures = textures;

    public void Run()
    {
        int version = Resources.CacheVersion;
        if (version != _seenVersion)
        {
            _seenVersion = version;
            Resources.CopyCached(_cached);
            foreach (var sprite in _cached) Queue(sprite.Texture);
            _cached.Clear();
        }
        var live = Renderer.Live;
        if (++_sinceScan >= AnimatorScanFrames && live.Count != _seenRenderers)
        {
            _sinceScan = 0;
            _seenRenderers = live.Count;
            for (int i = 0; i < live.Count; i++)
                if (live[i] is SpriteRenderer s && !s.IsDestroyed && s.GameObject.GetComponent<Animator>() is { } animator)
                    foreach (var state in animator.States)
                        foreach (var frame in state.Frames) Queue(frame?.Texture);
        }
        int done = 0;
        while (_pending.Count > 0 && done < PerFrame)
        {
            var texture = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            _queued.Remove(texture);
            if (texture.GpuHandle != null) continue;
            _textures.Get(texture);
            done++;
        }
    }

    void Queue(Texture2D texture)
    {
        if (texture == null || texture.GpuHandle != null || !_queued.Add(texture)) return;
        _pending.Add(texture);
    }
}
