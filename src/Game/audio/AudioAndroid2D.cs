/*
 * Maps each sound path to the id the plug-in returned for it and plays by that id. Call initialize
 * first: until it has created the plug-in instance, and again after destroy, nothing is registered
 * or played.
 */
using Gemfield.Platform.SoundPool;

namespace brenmoor.Audio2D;

/// <summary>Plays sounds through the Android sound-pool plug-in: register once, then play by id.</summary>
public class AudioAndroid2D : IAudio2D
{
    public AndroidActivity activityContext;
    public AudioBypass audioBypassInstance;
    public Dictionary<string, int> soundIdDic = new();

    public void initialize()
    {
        soundIdDic = new Dictionary<string, int>();
        activityContext = AndroidActivity.Current;
        audioBypassInstance = AudioBypass.createInstance(activityContext);
    }

    public void loadSound(string path)
    {
        if (!soundIdDic.ContainsKey(path)) register(path);
    }

    void register(string path)
    {
        if (audioBypassInstance != null) soundIdDic[path] = audioBypassInstance.register(path);
    }

    public void play(string path, float volume)
    {
        // A sound that was not loaded ahead is registered on first use. Without a plug-in instance
        // no id is stored, so the lookup below fails and the call ends quietly.
        if (!soundIdDic.ContainsKey(path))
        {
            Debug.LogWarning("Playind sound not loaded: " + path);
            register(path);
        }
        if (soundIdDic.TryGetValue(path, out int id)) playId(id, volume);
    }

    void playId(int id, float volume)
    {
        if (audioBypassInstance == null) return;
        // The one volume goes to both volume arguments; a result of -1 is logged as a failure.
        if (audioBypassInstance.play(id, volume, volume, 1, 0, 1.0f) == -1)
            Debug.LogWarning("PlaySound id=" + id + " failed");
    }

    public void destroy()
    {
        if (audioBypassInstance == null) return;
        Debug.Log("Shutting down SoundPool");
        audioBypassInstance.destroy();
        audioBypassInstance = null;
    }

    /// <summary>
    /// Unlike destroy, this leaves the player usable: initialize makes a new instance and an empty
    /// map, so paths register again for new ids.
    /// </summary>
    public void clear()
    {
        Debug.Log("Shutting down SoundPool");
        audioBypassInstance?.destroy();
        initialize();
    }
}
