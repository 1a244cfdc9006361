namespace brenmoor.Audio2D;

/// <summary>
/// Plays WAV clips from the streaming-assets folder through the engine's audio. A clip is read the
/// first time it is asked for; a file that is missing or unreadable is logged once and stays silent.
/// </summary>
public class AudioEngine2D : IAudio2D
{
    public const string Folder = "StreamingAssets";

    /// <summary>File name → its clip, or null once a load failed.</summary>
    public readonly Dictionary<string, AudioClip> SoundClipDic = new();

    public void Initialize() => SoundClipDic.Clear();

    public void Destroy() { }

    public void Clear() => SoundClipDic.Clear();

    public void LoadSound(string path)
    {
        if (SoundClipDic.ContainsKey(path)) return;
        var clip = SoundClipDic[path] = LoadClip(path);
        // Converted for the device while the scene loads, not at the first shot or capture.
        if (clip != null) AudioSystem.Backend?.Prepare(clip);
    }

    public void Play(string path, float volume)
    {
        if (!SoundClipDic.ContainsKey(path))
        {
            Debug.Log("Playind sound not loaded: " + path);
            LoadSound(path);
        }
        var clip = SoundClipDic[path];
        if (clip != null) PlayClip(clip, volume);
    }

    static AudioClip LoadClip(string fileName)
    {
        var name = Folder + "/" + Path.GetFileNameWithoutExtension(fileName);
        var clip = Resources.FindFile(name, Path.GetExtension(fileName)) == null ? null : Resources.Load<AudioClip>(name);
        if (clip == null)
            Debug.LogWarning("Error loading sound " + fileName + ": " + Path.Combine(Resources.Root, Folder, fileName) + " is missing or not a readable WAV file");
        return clip;
    }

    static void PlayClip(AudioClip clip, float volume)
    {
        bool paused = Time.Scale == 0;
        if (paused) Time.Scale = 1;
        AudioSystem.Backend.Play(clip, Math.Clamp(volume, 0, 1), false);
        if (paused) Time.Scale = 0;
    }
}
