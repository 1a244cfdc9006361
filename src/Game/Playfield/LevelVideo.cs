using Gemfield.Engine.Video;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Playfield;

/// <summary>
/// A level's clip played over its picture when the level is won. The quad covers the picture
/// exactly and stays hidden until the first frame after <see cref="Play"/> is on screen, so the
/// picture shows until the video has something to show. The sound follows the sound switch up to
/// that first frame, then keeps its state for the rest of the clip.
/// </summary>
public class LevelVideo : Behaviour
{
    public const int SortingOrder = 1000;

    public bool Finished { get; private set; }

    IVideoPlayer _player;
    MeshRenderer _renderer;
    Mesh _quad;
    Material _material;
    bool _playing;

    /// <summary>The clip of the level ("Videos/20"), or null when the level has none.</summary>
    public static VideoClip Load(int level) => Resources.Load<VideoClip>(string.Format("Videos/{0}", level));

    /// <summary>Reads the clip's header on a worker as soon as the level is chosen, so the level's start finds it loaded.</summary>
    public static void ReadAhead(int level) => _ = Task.Run(() => Load(level));

    /// <summary>Builds the video object over the picture and starts preparing the clip.</summary>
    public static LevelVideo Prepare(VideoClip clip, SpriteRenderer picture)
    {
        var go = new GameObject("LevelVideo");
        picture.TryGetWorldBounds(out var center, out var extents);
        float wb = 2 * extents.X, hb = 2 * extents.Y;
        var camera = Camera.Main;
        float z = camera != null ? camera.Transform.Position.Z + camera.NearClipPlane + 1 : center.Z - 1;
        go.Transform.Position = new Vector3(center.X, center.Y, z);
        go.Transform.LocalScale = QuadScale(clip.Width, clip.Height, wb, hb, picture.Sprite?.Rect.width ?? 0, picture.Sprite?.Rect.height ?? 0);
        var video = go.AddComponent<LevelVideo>();
        video.Init(clip, picture);
        return video;
    }

    /// <summary>
    /// As tall as the picture, as wide as the clip's aspect allows, stretched sideways by the factor
    /// the picture itself is stretched to the field. A clip of unknown size (one that will fail)
    /// takes the picture's own shape.
    /// </summary>
    public static Vector3 QuadScale(int clipWidth, int clipHeight, float boundsWidth, float boundsHeight, float spriteWidth, float spriteHeight)
    {
        if (boundsHeight <= 0) return new Vector3(boundsWidth, boundsHeight, 1);
        float clipAspect = clipWidth > 0 && clipHeight > 0 ? (float)clipWidth / clipHeight : spriteWidth > 0 && spriteHeight > 0 ? spriteWidth / spriteHeight : boundsWidth / boundsHeight;
        float spriteAspect = spriteWidth > 0 && spriteHeight > 0 ? spriteWidth / spriteHeight : boundsWidth / boundsHeight;
        return new Vector3(boundsHeight * clipAspect * (boundsWidth / boundsHeight) / spriteAspect, boundsHeight, 1);
    }

    void Init(VideoClip clip, SpriteRenderer picture)
    {
        _quad = CreateQuad();
        GameObject.AddComponent<MeshFilter>().Mesh = _quad;
        _renderer = GameObject.AddComponent<MeshRenderer>();
        _material = picture.Material != null ? new Material(picture.Material) : new Material("LevelVideo");
        _material.UseVertexColors = true;
        _renderer.Material = _material;
        _renderer.SortingLayer = picture.SortingLayer;
        _renderer.SortingOrder = SortingOrder;
        _renderer.Enabled = false;

        var player = GameObject.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.IsLooping = false;
        player.WaitForFirstFrame = true;
        player.SkipOnDrop = true;
        player.Clip = clip;
        player.TargetMaterialRenderer = _renderer;
        player.TargetMaterialProperty = Material.MainTex;
        player.AudioOutputMode = VideoAudioOutputMode.Direct;
        _player = player;

        ApplySoundSetting();
        _player.SendFrameReadyEvents = true;
        _player.FrameReady += OnFrameReady;
        _player.LoopPointReached += OnEnd;
        _player.ErrorReceived += OnError;
        _player.Prepare();
    }

    public void Play()
    {
        _playing = true;
        ApplySoundSetting();
        _player.Play();
    }

    /// <summary>The clip's length in seconds.</summary>
    public double Length => _player?.Length ?? 0;

    /// <summary>The player, for the dump and tests.</summary>
    public IVideoPlayer Player => _player;
    public MeshRenderer QuadRenderer => _renderer;
    public bool Playing => _playing;

    void ApplySoundSetting()
    {
        bool mute = !GameSettings.SoundOn;
        for (ushort track = 0; track < _player.ControlledAudioTrackCount; track++) _player.SetDirectAudioMute(track, mute);
    }

    void OnFrameReady(IVideoPlayer source, long frame)
    {
        ApplySoundSetting();
        if (!_playing) return;
        _renderer.Enabled = true;
        _player.SendFrameReadyEvents = false;
        _player.FrameReady -= OnFrameReady;
    }

    void OnEnd(IVideoPlayer source) => Finished = true;

    void OnError(IVideoPlayer source, string message)
    {
        Debug.LogWarning("LevelVideo: " + message);
        Finished = true;
    }

    static Mesh CreateQuad()
    {
        var mesh = new Mesh { Name = "LevelVideo" };
        mesh.Set(
            new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0) },
            new[] { 0, 2, 1, 2, 3, 1 },
            new[] { Color.White, Color.White, Color.White, Color.White },
            new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) });
        return mesh;
    }

    protected override void OnDestroy()
    {
        if (_player != null)
        {
            _player.FrameReady -= OnFrameReady;
            _player.LoopPointReached -= OnEnd;
            _player.ErrorReceived -= OnError;
        }
        // Meshes and materials are plain objects here: emptying them lets the GPU copies go with the next sweep.
        _quad?.Clear();
        _material?.SetTexture(Material.MainTex, null);
        _quad = null;
        _material = null;
    }
}
