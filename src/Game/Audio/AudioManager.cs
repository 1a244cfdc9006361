namespace brenmoor.Audio2D;

/// <summary>
/// Collects the sounds asked for during a frame, merges repeats of one file into a single louder
/// playback, and hands them to the back-end once per frame. One manager lives for the whole run.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager Instance;

    /// <summary>Makes the back-end; the desktop plays WAV clips through the engine.</summary>
    public static Func<IAudio2D> CreateBackend = () => new AudioEngine2D();

    public IAudio2D Audio2D;
    // Sized for a busy frame's sounds from the start, so the first busy frame allocates nothing.
    public readonly Dictionary<string, float> ClipsToPlay = new(16);
    readonly List<string> _order = new(16);

    public static void ResetStatics()
    {
        Instance = null;
        CreateBackend = () => new AudioEngine2D();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Transform.SetParent(null);
        DontDestroyOnLoad(GameObject);
        Audio2D = CreateBackend();
        Audio2D.Initialize();
    }

    public static void LoadSound(string path)
    {
        if (Named(path)) Instance?.Audio2D.LoadSound(path);
    }

    public static void Play(string path, float volume)
    {
        var m = Instance;
        if (m == null || !Named(path)) return;
        if (m.ClipsToPlay.TryGetValue(path, out float held)) m.ClipsToPlay[path] = SumVolumes(held, volume);
        else
        {
            m.ClipsToPlay[path] = volume;
            m._order.Add(path);
        }
    }

    static bool Named(string path)
    {
        if (path != null) return true;
        Debug.LogWarning("AudioManager: a sound without a file name is skipped");
        return false;
    }

    public static void Clear() => Instance?.Audio2D.Clear();

    public static float SumVolumes(float volume0, float volume1)
    {
        float hi = Math.Max(volume0, volume1), lo = Math.Min(volume0, volume1);
        return hi + lo * (1 - hi);
    }

    protected override void LateUpdate()
    {
        if (ClipsToPlay.Count == 0) return;
        for (int i = 0; i < _order.Count; i++) Audio2D.Play(_order[i], ClipsToPlay[_order[i]]);
        ClipsToPlay.Clear();
        _order.Clear();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Audio2D?.Destroy();
    }
}
