using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Desktop;

/// <summary>
/// Uploads the textures of sprites that are loaded but not drawn yet (an enemy's later animation
/// frames, a bullet not fired yet), a few a frame, so the frame that first shows one makes no GPU
/// objects and no garbage. Textures drawn before their turn here are uploaded by the draw as before.
/// </summary>
internal sealed class SpritePreload
{
    // A look's frames are small: a few of them cost well under a millisecond.
    const int PerFrame = 8;

    readonly TextureCache _textures;
    readonly List<Sprite> _sprites = new();
    int _seenVersion = -1, _next;

    public SpritePreload(TextureCache textures) => _textures = textures;

    public void Run()
    {
        int version = Resources.CacheVersion;
        if (version != _seenVersion)
        {
            _seenVersion = version;
            Resources.CopyCached(_sprites);
            _next = 0;
        }
        for (int done = 0; _next < _sprites.Count && done < PerFrame; _next++)
        {
            var texture = _sprites[_next].Texture;
            if (texture == null || texture.GpuHandle != null) continue;
            _textures.Get(texture);
            done++;
        }
        // Done: the cache keeps its sprites, this list need not.
        if (_next >= _sprites.Count && _sprites.Count > 0) _sprites.Clear();
    }
}
