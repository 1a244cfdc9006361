using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Enemies;

/// <summary>
/// The pill's protection: for up to <see cref="MaxLifeTime"/> seconds the road flashes and the next enemy
/// or bullet that touches it is absorbed instead of killing the hero.
/// </summary>
public class PillEffect : Behaviour
{
    public const float MaxLifeTime = 8;
    public const string LoopClip = "Audio/pillEffect";

    /// <summary>The running effect; set exactly while it is active.</summary>
    public static PillEffect Instance;

    public float TimeDead;
    public DrawRoad DrawRoad;
    public AudioSource AudioSource;
    readonly PillFlash _flash = new();
    bool _finished;

    public float ColorTime => _flash.ColorTime;
    public float LifeTime => _flash.LifeTime;

    public static void ResetStatics()
    {
        Instance = null;
        HookSpeedEffects();
    }

    // The speed effects ask whether the pill runs without knowing this class; their own reset clears the
    // question, so it is asked again whenever an effect starts.
    static void HookSpeedEffects() => SlowController.PillActive = IsActive;

    static bool IsActive() => Instance != null;

    public static void StartPillEffect()
    {
        HookSpeedEffects();
        var host = GameController.Instance?.GameObject;
        if (host == null) return;
        Sounds.PlaySound(Sounds.ESound.Pill);
        // An effect that has just ended stays on the object until the frame is over; it is not restarted.
        var effect = Instance != null && Instance.GameObject == host ? Instance : null;
        if (effect != null) effect.Restart();
        else host.AddComponent<PillEffect>();
    }

    public static void FinishEffect()
    {
        var effect = Instance;
        if (effect == null) return;
        if (effect.DrawRoad != null) effect.DrawRoad.RoadColor = PillFlash.Road;
        effect.AudioSource?.Stop();
        effect._finished = true;
        Instance = null;
        Destroy(effect);
    }

    protected override void Awake()
    {
        Instance = this;
        AudioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        var clip = Resources.Load<AudioClip>(LoopClip);
        if (clip == null) Debug.LogWarning($"PillEffect: no clip '{LoopClip}', the effect runs silent");
        AudioSource.Clip = clip;
    }

    protected override void Start() => Restart();

    void Restart()
    {
        TimeDead = Time.Now + MaxLifeTime;
        DrawRoad = Camera.Main?.GetComponent<DrawRoad>();
        _flash.Restart();
        AudioSource.Loop = true;
        // Read once: switching sound on mid-effect leaves this loop muted.
        AudioSource.Mute = !GameSettings.SoundOn;
        if (AudioSource.Clip != null) AudioSource.Play();
        Sounds.LoadSound(Sounds.ESound.Pill);
        if (SlowController.Instance != null) Destroy(SlowController.Instance);
        SlowController.Instance = null;
    }

    protected override void Update()
    {
        if (_finished) return;
        var colour = _flash.Step(Time.Delta);
        if (DrawRoad != null) DrawRoad.RoadColor = colour;
        if (Time.Now > TimeDead) FinishEffect();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
