namespace brenmoor.Audio2D;

/// <summary>
/// Plays WAV clips from the streaming-assets folder through the engine's audio. A clip is read the
/// first time it is asked for; a file that is missing or unreadable is logged once and stays silent.
/// </summary>
public class AudioEngine2D : IAudio2D
{
    public const string FOLDER = "StreamingAssets";

    /// <summary>File name → its clip, or null once a load failed.</summary>
    public readonly Dictionary<string, AudioClip> soundClipDic = new();

    public void initialize() => soundClipDic.Clear();

    public void destroy() { }

    public void clear() => soundClipDic.Clear();

    public void loadSound(string path)
    {
        if (!soundClipDic.ContainsKey(path)) soundClipDic[path] = loadClip(path);
    }

    public void play(string path, float volume)
    {
        if (!soundClipDic.ContainsKey(path))
        {
            Debug.Log("Playind sound not loaded: " + path);
            loadSound(path);
        }
        var clip = soundClipDic[path];
        if (clip != null) playClip(clip, volume);
    }

    static AudioClip loadClip(string fileName)
    {
        var name = FOLDER + "/" + Path.GetFileNameWithoutExtension(fileName);
        var clip = Resources.FindFile(name, Path.GetExtension(fileName)) == null ? null : Resources.Load<AudioClip>(name);
        if (clip == null)
            Debug.LogWarning("Error loading sound " + fileName + ": " + Path.Combine(Resources.Root, FOLDER, fileName) + " is missing or not a readable WAV file");
        return clip;
    }

    static void playClip(AudioClip clip, float volume)
    {
        bool paused = Time.Scale == 0;
        if (paused) Time.Scale = 1;
        AudioSystem.Backend.Play(clip, Math.Clamp(volume, 0, 1), false);
        if (paused) Time.Scale = 0;
    }
}
