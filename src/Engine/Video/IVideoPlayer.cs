using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Video;

/// <summary>
/// What game code needs of a video player: a clip, where its frames go, its sound tracks, and
/// the events of preparing, showing frames, ending and failing. Events come on the main thread,
/// from the player's per-frame update.
/// </summary>
public interface IVideoPlayer
{
    VideoClip Clip { get; set; }
    bool PlayOnAwake { get; set; }
    bool IsLooping { get; set; }
    /// <summary>The clock starts only once the first frame is decoded.</summary>
    bool WaitForFirstFrame { get; set; }
    /// <summary>Late frames are dropped to keep up with the clock instead of slowing it.</summary>
    bool SkipOnDrop { get; set; }
    /// <summary>The renderer whose material receives each frame as <see cref="TargetMaterialProperty"/>.</summary>
    Renderer TargetMaterialRenderer { get; set; }
    string TargetMaterialProperty { get; set; }
    VideoAudioOutputMode AudioOutputMode { get; set; }
    /// <summary>How many sound tracks the player controls (mute per track).</summary>
    ushort ControlledAudioTrackCount { get; set; }
    bool SendFrameReadyEvents { get; set; }

    bool IsPrepared { get; }
    bool IsPlaying { get; }
    /// <summary>The clip's length in seconds.</summary>
    double Length { get; }
    /// <summary>The clip clock in seconds.</summary>
    double Time { get; }
    /// <summary>The frame on screen, -1 before the first.</summary>
    long Frame { get; }
    /// <summary>The texture the frames are written into (null until prepared).</summary>
    Texture2D Texture { get; }

    event Action<IVideoPlayer> Prepared;
    event Action<IVideoPlayer, long> FrameReady;
    event Action<IVideoPlayer> LoopPointReached;
    event Action<IVideoPlayer, string> ErrorReceived;

    void Prepare();
    void Play();
    void Stop();
    void SetDirectAudioMute(ushort track, bool mute);
    bool GetDirectAudioMute(ushort track);
}
