/// <summary>
/// The pill's protection: for up to <see cref="LIFE_TIME"/> seconds the road flashes and the next enemy
/// or bullet that touches it is absorbed instead of killing the hero.
/// </summary>
public class PillEffect : Behaviour
{
    public const float LIFE_TIME = 8;
    public const string LOOP_CLIP = "Audio/pillEffect";

    /// <summary>The running effect; set exactly while it is active.</summary>
    public static PillEffect instance;

    public float timeDead;
    public DrawRoad drawRoad;
    public AudioSource audioSource;
    readonly PillFlash _flash = new();
    bool _finished;

    public float colorTime => _flash.colorTime;
    public float lifeTime => _flash.lifeTime;

    public static void resetStatics()
    {
        instance = null;
        hookSpeedEffects();
    }

    // The speed effects ask whether the pill runs without knowing this class; their own reset clears the
    // question, so it is asked again whenever an effect starts.
    static void hookSpeedEffects() => SlowController.pillActive = isActive;

    static bool isActive() => instance != null;

    public static void startPillEffect()
    {
        hookSpeedEffects();
        var host = GameController.instance?.GameObject;
        if (host == null) return;
        Sounds.playSound(Sounds.ESound.pill);
        // An effect that has just ended stays on the object until the frame is over; it is not restarted.
        var effect = instance != null && instance.GameObject == host ? instance : null;
        if (effect != null) effect.restart();
        else host.AddComponent<PillEffect>();
    }

    public static void finishEffect()
    {
        var effect = instance;
        if (effect == null) return;
        if (effect.drawRoad != null) effect.drawRoad.roadColor = PillFlash.Road;
        effect.audioSource?.Stop();
        effect._finished = true;
        instance = null;
        Destroy(effect);
    }

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        var clip = Resources.Load<AudioClip>(LOOP_CLIP);
        if (clip == null) Debug.LogWarning($"PillEffect: no clip '{LOOP_CLIP}', the effect runs silent");
        audioSource.Clip = clip;
    }

    protected override void Start() => restart();

    void restart()
    {
        timeDead = Time.Now + LIFE_TIME;
        drawRoad = Camera.Main?.GetComponent<DrawRoad>();
        _flash.restart();
        audioSource.Loop = true;
        // Read once: switching sound on mid-effect leaves this loop muted.
        audioSource.Mute = !GameSettings.soundOn;
        if (audioSource.Clip != null) audioSource.Play();
        Sounds.loadSound(Sounds.ESound.pill);
        if (SlowController.instance != null) Destroy(SlowController.instance);
        SlowController.instance = null;
    }

    protected override void Update()
    {
        if (_finished) return;
        var colour = _flash.step(Time.Delta);
        if (drawRoad != null) drawRoad.roadColor = colour;
        if (Time.Now > timeDead) finishEffect();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
