using ESound = Sounds.ESound;

/// <summary>
/// What every enemy shares: the first push and the speed limits, killing the hero on the road, dying
/// inside a captured block, freezing when the hero dies, and leaving the level through <see cref="destroy"/>.
/// </summary>
public class Enemy : Behaviour
{
    public const float MIN_VELOCITY_FACTOR = EnemySpeed.MIN_VELOCITY_FACTOR;
    /// <summary>Length of the probe that tells "inside a block" from "touching its edge".</summary>
    const float BLOCK_PROBE = 1;

    public float clipWhenDestroyVolume = 1;
    public ESound soundWhenDestroy = ESound.none;
    public int velocity;
    public float angularVelocity;
    public float maxVelocity = 300;
    public int blockLayer;

    protected Rigidbody body;
    BlockWatch _blocks;
    bool _destroyed;

    /// <summary>The layers an enemy-ignoring body stops meeting.</summary>
    public static int enemyExclusionMask => Layers.GetMask("Enemies", "EnemiesIgnoreBlocks", "EnemiesIgnoreEnemies");

    public static void ignoreEnemies(Rigidbody target)
    {
        if (target != null) target.ExclusionMask |= enemyExclusionMask;
    }

    protected override void Awake()
    {
        blockLayer = Layers.NameToLayer("Blocks");
        body = GetComponent<Rigidbody>();
        var animator = GetComponent<Animator>();
        if (animator != null) animator.ApplyRootMotion = false;
    }

    protected override void Start()
    {
        if (body != null && velocity != 0)
        {
            float x = Random.Range(-1f, 1f), y = Random.Range(-1f, 1f);
            var d = new Vector2(x, y);
            body.Velocity = (d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX) * velocity;
        }
        if (body != null && angularVelocity != 0)
            body.AngularVelocity = angularVelocity * (Random.Range(0, 2) == 0 ? 1 : -1);
        Sounds.loadSound(soundWhenDestroy);
        _blocks.begin();
    }

    protected override void Update()
    {
        // One already on its way out must not die again: its companions (the owl's phantom) would answer twice.
        if (!_destroyed && _blocks.capturedNow(Transform.Position)) SendMessage("destroy");
        if (body == null) return;
        var v = EnemySpeed.capped(body.Velocity, maxVelocity);
        if (body.BodyType == RigidbodyType.Dynamic) v = EnemySpeed.keptAboveMinimum(v, velocity);
        if (v != body.Velocity) body.Velocity = v;
    }

    /// <summary>A collider entered the enemy's trigger: only the road can, so the hero dies (or the pill saves it).</summary>
    protected override void OnTriggerEnter(Collider other) => touched(other);

    /// <summary>The touch rules run on behalf of a companion that notices the road itself.</summary>
    internal void touch(Collider other) => touched(other);

    protected virtual void touched(Collider other)
    {
        if (_destroyed) return;
        if (PillEffect.instance != null)
        {
            SendMessage("destroy");
            PillEffect.finishEffect();
            return;
        }
        if (!Enabled) return;
        killHero(other);
    }

    protected void killHero(Collider other)
    {
        Debug.Log("Dead: " + (other?.GameObject?.Name ?? ""));
        Hero.instance?.dead();
        if (soundWhenDestroy != ESound.none) Sounds.playSound(soundWhenDestroy, clipWhenDestroyVolume);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var other = collision.GameObject;
        if (other == null || other.Layer != blockLayer || !Enabled || _destroyed) return;
        if (insideBlock(Transform.Position)) SendMessage("destroy");
    }

    static int _blocksMask;

    public static void resetStatics() => _blocksMask = 0;

    /// <summary>True when a one-unit ray along +x from the point meets a block (a ray starting inside one does).</summary>
    public static bool insideBlock(Vector3 position)
    {
        // Asked every physics step by every enemy on a wall: the mask is looked up once.
        if (_blocksMask == 0) _blocksMask = Layers.GetMask("Blocks");
        return Physics.Raycast(new Vector2(position.X, position.Y), Vector2.UnitX, BLOCK_PROBE, _blocksMask);
    }

    public void heroDie()
    {
        if (body != null) body.BodyType = RigidbodyType.Kinematic;
    }

    public virtual void destroy()
    {
        // On its way out: a second touch or block contact in the same step must not count again.
        if (_destroyed) return;
        _destroyed = true;
        if (soundWhenDestroy != ESound.none) Sounds.playSound(soundWhenDestroy, clipWhenDestroyVolume);
        // Leave the container first: the level check counts what is still in it.
        Transform.SetParent(null);
        GameController.checkFinishLevel();
        Destroy(GameObject);
    }
}
