namespace Gemfield.Platform.SoundPool;

/// <summary>The running activity as the sound pool sees it: where its bundled sound files lie.</summary>
public sealed class AndroidActivity
{
    public string StreamingAssetsDir { get; }

    public AndroidActivity(string streamingAssetsDir) { StreamingAssetsDir = streamingAssetsDir; }

    /// <summary>The activity the game runs in, set by the host; without one there is no sound pool.</summary>
    public static AndroidActivity Current { get; set; }

    public static void ResetStatics() => Current = null;
}
