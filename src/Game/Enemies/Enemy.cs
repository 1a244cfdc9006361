using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;
using ESound = Gemfield.Game.Audio.Sounds.ESound;

namespace Gemfield.Game.Enemies;

/// <summary>
/// What every enemy shares: the first push and the speed limits, killing the hero on the road, dying
/// inside a captured block, freezing when the hero dies, and leaving the level through <see cref="Destroy"/>.
/// </summary>
public class Enemy : Behaviour
{
    public const float MinVelocityFactor = EnemySpeed.MinVelocityFactor;
    /// <summary>Length of the probe that tells "inside a block" from "touching its edge".</summary>
    const float BlockProbe = 1;

    public float ClipWhenDestroyVolume = 1;
    public ESound SoundWhenDestroy = ESound.None;
    public int Velocity;
    public float AngularVelocity;
    public float MaxVelocity = 300;
    public int BlockLayer;

    protected Rigidbody Body;
    BlockWatch _blocks;
    bool _destroyed;

    /// <summary>The layers an enemy-ignoring body stops meeting.</summary>
    public static int EnemyExclusionMask => Layers.GetMask(_enemyLayers);

    // One array for every call: each bubble asks at its start.
    static readonly string[] _enemyLayers = { "Enemies", "EnemiesIgnoreBlocks", "EnemiesIgnoreEnemies" };

    public static void IgnoreEnemies(Rigidbody target)
    {
        if (target != null) target.ExclusionMask |= EnemyExclusionMask;
    }

    protected override void Awake()
    {
        BlockLayer = Layers.NameToLayer("Blocks");
        Body = GetComponent<Rigidbody>();
        var animator = GetComponent<Animator>();
        if (animator != null) animator.ApplyRootMotion = false;
    }

    protected override void Start()
    {
        if (Body != null && Velocity != 0)
        {
            float x = Random.Range(-1f, 1f), y = Random.Range(-1f, 1f);
            var d = new Vector2(x, y);
            Body.Velocity = (d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX) * Velocity;
        }
        if (Body != null && AngularVelocity != 0)
            Body.AngularVelocity = AngularVelocity * (Random.Range(0, 2) == 0 ? 1 : -1);
        Sounds.LoadSound(SoundWhenDestroy);
        _blocks.Begin();
    }

    protected override void Update()
    {
        // One already on its way out must not die again: its companions (the owl's phantom) would answer twice.
        if (!_destroyed && _blocks.CapturedNow(Transform.Position)) SendMessage("destroy");
        if (Body == null) return;
        var v = EnemySpeed.Capped(Body.Velocity, MaxVelocity);
        if (Body.BodyType == RigidbodyType.Dynamic) v = EnemySpeed.KeptAboveMinimum(v, Velocity);
        if (v != Body.Velocity) Body.Velocity = v;
    }

    /// <summary>A collider entered the enemy's trigger: only the road can, so the hero dies (or the pill saves it).</summary>
    protected override void OnTriggerEnter(Collider other) => Touched(other);

    /// <summary>The touch rules run on behalf of a companion that notices the road itself.</summary>
    internal void Touch(Collider other) => Touched(other);

    protected virtual void Touched(Collider other)
    {
        if (_destroyed) return;
        if (PillEffect.Instance != null)
        {
            SendMessage("destroy");
            PillEffect.FinishEffect();
            return;
        }
        if (!Enabled) return;
        KillHero(other);
    }

    protected void KillHero(Collider other)
    {
        Hero.Instance?.Dead(other?.GameObject?.Name ?? "");
        if (SoundWhenDestroy != ESound.None) Sounds.PlaySound(SoundWhenDestroy, ClipWhenDestroyVolume);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var other = collision.GameObject;
        if (other == null || other.Layer != BlockLayer || !Enabled || _destroyed) return;
        if (InsideBlock(Transform.Position)) SendMessage("destroy");
    }

    static int _blocksMask;

    public static void ResetStatics() => _blocksMask = 0;

    /// <summary>True when a one-unit ray along +x from the point meets a block (a ray starting inside one does).</summary>
    public static bool InsideBlock(Vector3 position)
    {
        // Asked every physics step by every enemy on a wall: the mask is looked up once.
        if (_blocksMask == 0) _blocksMask = Layers.GetMask("Blocks");
        return Physics.RaycastHits(new Vector2(position.X, position.Y), Vector2.UnitX, BlockProbe, _blocksMask);
    }

    public void HeroDie()
    {
        if (Body != null) Body.BodyType = RigidbodyType.Kinematic;
    }

    public virtual void Destroy()
    {
        // On its way out: a second touch or block contact in the same step must not count again.
        if (_destroyed) return;
        _destroyed = true;
        if (SoundWhenDestroy != ESound.None) Sounds.PlaySound(SoundWhenDestroy, ClipWhenDestroyVolume);
        // Leave the container first: the level check counts what is still in it.
        Transform.SetParent(null);
        GameController.CheckFinishLevel();
        Destroy(GameObject);
    }
}
