namespace brenmoor.Audio2D;

/// <summary>
/// Collects the sounds asked for during a frame, merges repeats of one file into a single louder
/// playback, and hands them to the back-end once per frame. One manager lives for the whole run.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager instance;

    /// <summary>Makes the back-end; the desktop plays WAV clips through the engine.</summary>
    public static Func<IAudio2D> createBackend = () => new AudioEngine2D();

    public IAudio2D audio2D;
    public readonly Dictionary<string, float> clipsToPlay = new();
    readonly List<string> _order = new();

    public static void resetStatics()
    {
        instance = null;
        createBackend = () => new AudioEngine2D();
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Transform.SetParent(null);
        DontDestroyOnLoad(GameObject);
        audio2D = createBackend();
        audio2D.initialize();
    }

    public static void LoadSound(string path)
    {
        if (named(path)) instance?.audio2D.loadSound(path);
    }

    public static void Play(string path, float volume)
    {
        var m = instance;
        if (m == null || !named(path)) return;
        if (m.clipsToPlay.TryGetValue(path, out float held)) m.clipsToPlay[path] = SumVolumes(held, volume);
        else
        {
            m.clipsToPlay[path] = volume;
            m._order.Add(path);
        }
    }

    static bool named(string path)
    {
        if (path != null) return true;
        Debug.LogWarning("AudioManager: a sound without a file name is skipped");
        return false;
    }

    public static void Clear() => instance?.audio2D.clear();

    public static float SumVolumes(float volume0, float volume1)
    {
        float hi = Math.Max(volume0, volume1), lo = Math.Min(volume0, volume1);
        return hi + lo * (1 - hi);
    }

    protected override void LateUpdate()
    {
        if (clipsToPlay.Count == 0) return;
        for (int i = 0; i < _order.Count; i++) audio2D.play(_order[i], clipsToPlay[_order[i]]);
        clipsToPlay.Clear();
        _order.Clear();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        audio2D?.destroy();
    }
}
