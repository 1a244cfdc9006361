using Gemfield.Engine.Audio;
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a renderer's material texture, with its sound on the game's
/// audio output. A worker thread prepares the clip and decodes ahead into a small ring of buffers;
/// the per-frame update only copies the frame that is due into the texture, so the game loop never
/// waits for the decoder. The clip keeps its own clock; frames that come too late are dropped.
/// In a run without a real clock (headless, tests) the update does wait for the due frame, so the
/// same inputs give the same frames.
/// </summary>
public sealed class VideoPlayer : Behaviour, IVideoPlayer
{
    const int PrepareWaitMs = 10000, FrameWaitMs = 2000;

    /// <summary>Overrides whether the update waits for the decoder (null: wait when there is no real clock).</summary>
    internal static bool? WaitForDecoder;

    VideoDecoder _decoder;
    FrameClock _clock;
    Texture2D _texture;
    bool _prepared, _playing, _clockRunning, _ended, _failed;
    double _time;
    long _frame = -1;
    int _voice;
    bool _muted;

    public VideoClip Clip { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsLooping { get; set; }
    public bool WaitForFirstFrame { get; set; } = true;
    public bool SkipOnDrop { get; set; } = true;
    public Renderer TargetMaterialRenderer { get; set; }
    public string TargetMaterialProperty { get; set; } = Material.MainTex;
    public VideoAudioOutputMode AudioOutputMode { get; set; } = VideoAudioOutputMode.Direct;
    public ushort ControlledAudioTrackCount { get; set; } = 1;
    public bool SendFrameReadyEvents { get; set; }

    public bool IsPrepared => _prepared;
    public bool IsPlaying => _playing;
    public double Length => _clock?.Length ?? Clip?.Length ?? 0;
    public double Time => _time;
    public long Frame => _frame;
    public Texture2D Texture => _texture;
    /// <summary>Frames skipped because a later one was already due.</summary>
    public int FramesDropped { get; private set; }
    /// <summary>The sound track read with the clip (null when it has none).</summary>
    public AudioClip SoundTrack => _decoder?.SoundTrack;

    public event Action<IVideoPlayer> Prepared;
    public event Action<IVideoPlayer, long> FrameReady;
    public event Action<IVideoPlayer> LoopPointReached;
    public event Action<IVideoPlayer, string> ErrorReceived;

    static bool Waits => WaitForDecoder ?? Engine.Time.RealClock == null;

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts reading and decoding the clip on a worker thread; the Prepared event follows.</summary>
    public void Prepare()
    {
        if (_decoder != null || _failed) return;
        if (Clip == null)
        {
            Fail("no clip to play");
            return;
        }
        _decoder = new VideoDecoder(Clip);
    }

    /// <summary>Plays from the start once prepared (preparing first when needed).</summary>
    public void Play()
    {
        if (_playing) return;
        Prepare();
        if (_failed) return;
        _playing = true;
        ApplyMute();
    }

    /// <summary>Stops playback and lets go of the decoder; the last frame stays in the texture.</summary>
    public void Stop()
    {
        StopSound();
        _decoder?.Dispose();
        _decoder = null;
        _prepared = _playing = _clockRunning = _ended = false;
        _time = 0;
        _frame = -1;
    }

    public void SetDirectAudioMute(ushort track, bool mute)
    {
        if (track >= ControlledAudioTrackCount) return;
        _muted = mute;
        ApplyMute();
    }

    public bool GetDirectAudioMute(ushort track) => track < ControlledAudioTrackCount && _muted;

    protected override void Update()
    {
        if (_decoder == null || _failed) return;
        if (!_prepared && !FinishPreparing()) return;
        if (_decoder.Error != null) { Fail(_decoder.Error); return; }
        if (!_playing || _ended) return;

        if (!_clockRunning)
        {
            _clockRunning = true;
            _time = 0;
            StartSound();
        }
        else _time += Engine.Time.UnscaledDelta;

        int due = _clock.FrameAt(_time);
        _decoder.Wanted = due;
        var ring = _decoder.Ring;
        if (Waits && _frame < due) ring.WaitForFrame(due, FrameWaitMs);
        Present(ring, due);
        if (_decoder.Error != null) { Fail(_decoder.Error); return; }

        bool lastShown = _frame >= _clock.FrameCount - 1 || (ring.Ended && ring.Count == 0);
        if (_time >= _clock.Length && lastShown) ReachEnd();
    }

    bool FinishPreparing()
    {
        if (Waits) _decoder.WaitSettled(PrepareWaitMs);
        if (_decoder.Error != null) { Fail(_decoder.Error); return false; }
        if (!_decoder.IsPrepared) return false;
        _prepared = true;
        _clock = _decoder.Clock;
        if (_texture == null || _texture.Width != _decoder.Width || _texture.Height != _decoder.Height)
            _texture = new Texture2D(_decoder.Width, _decoder.Height) { Name = Clip.Name, Mipmaps = false };
        // The first frame goes into the texture at once but stays in the ring: playing shows it again as frame 0.
        var first = _decoder.Ring.Oldest;
        if (first != null) { first.AsSpan(0, _texture.Pixels.Length).CopyTo(_texture.Pixels); _texture.Apply(); }
        var target = TargetMaterialRenderer?.Material;
        target?.SetTexture(TargetMaterialProperty, _texture);
        Prepared?.Invoke(this);
        return true;
    }

    void Present(FrameRing ring, int due)
    {
        if (SkipOnDrop)
            while (ring.FrameAt(1) is >= 0 and var next && next <= due) { ring.Release(); FramesDropped++; }
        int frame = ring.FrameAt(0);
        if (frame < 0 || frame > due) return;
        Upload(ring, _texture);
        _frame = frame;
        if (SendFrameReadyEvents) FrameReady?.Invoke(this, frame);
    }

    /// <summary>The main thread's share of a frame: the oldest ready frame into the texture, its slot back to the decoder.</summary>
    internal static void Upload(FrameRing ring, Texture2D texture)
    {
        ring.Oldest.AsSpan(0, texture.Pixels.Length).CopyTo(texture.Pixels);
        texture.Apply();
        ring.Release();
    }

    void ReachEnd()
    {
        _ended = true;
        _playing = false;
        LoopPointReached?.Invoke(this);
        if (IsLooping && !_failed && !IsDestroyed)
        {
            Stop();
            Play();
        }
    }

    void Fail(string message)
    {
        if (_failed) return;
        _failed = true;
        _playing = false;
        StopSound();
        _decoder?.Dispose();
        _decoder = null;
        ErrorReceived?.Invoke(this, message);
    }

    void StartSound()
    {
        var track = _decoder?.SoundTrack;
        if (AudioOutputMode != VideoAudioOutputMode.Direct || track == null || ControlledAudioTrackCount == 0) return;
        _voice = AudioSystem.Backend.Play(track, _muted ? 0 : 1, false);
    }

    void ApplyMute()
    {
        if (_voice != 0) AudioSystem.Backend.SetVolume(_voice, _muted ? 0 : 1);
    }

    void StopSound()
    {
        if (_voice != 0) AudioSystem.Backend.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Whether the clip's sound is playing now (tests and the dump).</summary>
    public bool SoundPlaying => _voice != 0 && AudioSystem.Backend.IsPlaying(_voice);

    protected override void OnDestroy()
    {
        StopSound();
        _decoder?.Dispose();
        _decoder = null;
    }
}
