namespace Gemfield.Engine.Video;

/// <summary>Where a video player sends its clip's sound.</summary>
public enum VideoAudioOutputMode
{
    /// <summary>The sound is not played.</summary>
    None,
    /// <summary>Straight to the game's sound output, one voice per track.</summary>
    Direct,
}
