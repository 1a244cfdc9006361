/*
 * Maps each sound path to the id the plug-in returned for it, so later plays reuse that id.
 * Initialize creates the plug-in object and must run first; before it, and after Destroy, nothing
 * is registered or played.
 */
using Gemfield.Platform.SoundPool;

namespace brenmoor.Audio2D;

/// <summary>Plays sounds through the Android sound-pool plug-in: register once, then play by id.</summary>
public class AudioAndroid2D : IAudio2D
{
    public AndroidActivity ActivityContext;
    public AudioBypass AudioBypassInstance;
    public Dictionary<string, int> SoundIdDic = new();

    public void Initialize()
    {
        SoundIdDic = new Dictionary<string, int>();
        ActivityContext = AndroidActivity.Current;
        AudioBypassInstance = AudioBypass.CreateInstance(ActivityContext);
    }

    public void LoadSound(string path)
    {
        if (!SoundIdDic.ContainsKey(path)) Register(path);
    }

    void Register(string path)
    {
        // With no plug-in object no entry is stored, so a later load or play of the path tries
        // again.
        if (AudioBypassInstance != null) SoundIdDic[path] = AudioBypassInstance.Register(path);
    }

    public void Play(string path, float volume)
    {
        if (!SoundIdDic.ContainsKey(path))
        {
            Debug.LogWarning("Playind sound not loaded: " + path);
            Register(path);
        }
        // Looked up again because Register may have stored nothing; the sound is then skipped.
        if (SoundIdDic.TryGetValue(path, out int id)) PlayId(id, volume);
    }

    void PlayId(int id, float volume)
    {
        if (AudioBypassInstance == null) return;
        if (AudioBypassInstance.Play(id, volume, volume, 1, 0, 1.0f) == -1)
            Debug.LogWarning("PlaySound id=" + id + " failed");
    }

    public void Destroy()
    {
        if (AudioBypassInstance == null) return;
        Debug.Log("Shutting down SoundPool");
        AudioBypassInstance.Destroy();
        AudioBypassInstance = null;
    }

    public void Clear()
    {
        Debug.Log("Shutting down SoundPool");
        AudioBypassInstance?.Destroy();
        // The ids belonged to the destroyed object, so the map starts empty with the new one and
        // paths register afresh.
        Initialize();
    }
}
