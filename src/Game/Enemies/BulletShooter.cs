using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>
/// The shared rhythm of the enemies that fire bullets: an idle spell, a <see cref="ShootTimer.ShootDelay"/>-second
/// wind-up (the animator's "shoot" trigger) and the shot, which each kind makes in <see cref="Fire"/>.
/// </summary>
public abstract class BulletShooter : Behaviour
{
    public const float ShootDelay = ShootTimer.ShootDelay;
    public const string ShootTrigger = "shoot";

    public float ShootInterval = 8;
    public Animator Animator;
    public Template BulletPrefab;
    protected readonly ShootTimer Timer = new();

    public float NextShoot { get => Timer.NextShoot; set => Timer.NextShoot = value; }
    public bool Waiting { get => Timer.Waiting; set => Timer.Waiting = value; }

    /// <summary>The sound of a shot, loaded at start.</summary>
    protected virtual Sounds.ESound ShootSound => Sounds.ESound.SkewerShoot;
    /// <summary>Whether the wind-up plays the animator's trigger.</summary>
    protected virtual bool AnimatedWindUp => true;

    protected override void Awake()
    {
        Animator = GetComponentInChildren<Animator>();
    }

    protected static Template Load(string path)
    {
        var t = Resources.Load<Template>(path);
        if (t == null) Debug.LogWarning($"Enemies: missing bullet template '{path}', this shooter stays silent");
        return t;
    }

    /// <summary>
    /// Bullets come from the template's pool; two volleys of this shooter are built while the level
    /// loads (a bullet lives shorter than the pause between shots), so shooting allocates nothing.
    /// </summary>
    protected static void KeepReady(Template prefab, int perVolley)
    {
        if (prefab == null) return;
        prefab.EnablePooling();
        prefab.Reserve(2 * perVolley);
        Bullet.LoadDeadSound(prefab);
    }

    protected override void Start()
    {
        Timer.ShootInterval = ShootInterval;
        float played = Timer.Begin(Time.Now);
        if (played > 0 && AnimatedWindUp && Animator != null)
        {
            // The wind-up looks as if it had begun before the level did.
            Animator.SetTrigger(ShootTrigger);
            Animator.Evaluate();
            Animator.Advance(played);
        }
        Sounds.LoadSound(ShootSound);
    }

    protected override void Update()
    {
        switch (Timer.Tick(Time.Now))
        {
            case ShootEvent.WindUp:
                if (AnimatedWindUp) Animator?.SetTrigger(ShootTrigger);
                break;
            case ShootEvent.Fire:
                Sounds.PlaySound(ShootSound);
                Fire();
                break;
        }
    }

    protected abstract void Fire();

    /// <summary>Fires one bullet from an offset of the shooter's frame, both turned by its own rotation unless the direction is already a world one.</summary>
    protected void ShootFrom(Template prefab, Vector2 offset, Vector2 direction, float bulletScale, bool turnDirection = true)
    {
        float a = Transform.LocalRotation * MathF.PI / 180;
        float s = Transform.LocalScale.X;
        var p = Transform.Position;
        var o = Util.Rotate(offset, a) * s;
        Bullet.Shoot(prefab, new Vector3(p.X + o.X, p.Y + o.Y, p.Z), turnDirection ? Util.Rotate(direction, a) : direction, bulletScale);
    }
}
