/// <summary>
/// The shared rhythm of the enemies that fire bullets: an idle spell, a <see cref="ShootTimer.SHOOT_DELAY"/>-second
/// wind-up (the animator's "shoot" trigger) and the shot, which each kind makes in <see cref="fire"/>.
/// </summary>
public abstract class BulletShooter : Behaviour
{
    public const float SHOOT_DELAY = ShootTimer.SHOOT_DELAY;
    public const string SHOOT_TRIGGER = "shoot";

    public float shootInterval = 8;
    public Animator animator;
    public Template bulletPrefab;
    protected readonly ShootTimer timer = new();

    public float nextShoot { get => timer.nextShoot; set => timer.nextShoot = value; }
    public bool waiting { get => timer.waiting; set => timer.waiting = value; }

    /// <summary>The sound of a shot, loaded at start.</summary>
    protected virtual Sounds.ESound shootSound => Sounds.ESound.skewerShoot;
    /// <summary>Whether the wind-up plays the animator's trigger.</summary>
    protected virtual bool animatedWindUp => true;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
    }

    protected static Template load(string path)
    {
        var t = Resources.Load<Template>(path);
        if (t == null) Debug.LogWarning($"Enemies: missing bullet template '{path}', this shooter stays silent");
        return t;
    }

    protected override void Start()
    {
        timer.shootInterval = shootInterval;
        float played = timer.begin(Time.Now);
        if (played > 0 && animatedWindUp && animator != null)
        {
            // The wind-up looks as if it had begun before the level did.
            animator.SetTrigger(SHOOT_TRIGGER);
            animator.Evaluate();
            animator.Advance(played);
        }
        Sounds.loadSound(shootSound);
    }

    protected override void Update()
    {
        switch (timer.tick(Time.Now))
        {
            case ShootEvent.windUp:
                if (animatedWindUp) animator?.SetTrigger(SHOOT_TRIGGER);
                break;
            case ShootEvent.fire:
                Sounds.playSound(shootSound);
                fire();
                break;
        }
    }

    protected abstract void fire();

    /// <summary>Fires one bullet from an offset of the shooter's frame, both turned by its own rotation unless the direction is already a world one.</summary>
    protected void shootFrom(Template prefab, Vector2 offset, Vector2 direction, float bulletScale, bool turnDirection = true)
    {
        float a = Transform.LocalRotation * MathF.PI / 180;
        float s = Transform.LocalScale.X;
        var p = Transform.Position;
        var o = Util.rotate(offset, a) * s;
        Bullet.shoot(prefab, new Vector3(p.X + o.X, p.Y + o.Y, p.Z), turnDirection ? Util.rotate(direction, a) : direction, bulletScale);
    }
}
