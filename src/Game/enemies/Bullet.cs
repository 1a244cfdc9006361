using ESound = Sounds.ESound;

/// <summary>A projectile: flies straight for its lifetime and kills the hero when it touches the road.</summary>
public class Bullet : Behaviour
{
    public Vector2 direction;
    /// <summary>Distance per 1/30-second step.</summary>
    public float speed;
    public float lifeTime;
    public ESound deadSound = ESound.none;
    public float deadTime;

    public static GameObject shoot(Template bulletPrefab, Vector3 position, Vector2 direction, float scale)
    {
        if (bulletPrefab == null) return null;
        var go = bulletPrefab.Instantiate(new Vector3(position.X, position.Y, position.Z - 1));
        var bullet = go.GetComponent<Bullet>();
        if (bullet != null) bullet.direction = direction;
        if (scale != 1) go.Transform.LocalScale *= scale;
        return go;
    }

    protected override void Start()
    {
        deadTime = Time.Now + lifeTime;
        direction = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero;
        // Local −y points along the flight, where the art has its tip.
        Transform.Rotation = MathF.Atan2(direction.X, -direction.Y) * 180 / MathF.PI;
        Sounds.loadSound(deadSound);
        Enemy.ignoreEnemies(GetComponent<Rigidbody>());
    }

    protected override void Update()
    {
        if (deadTime < Time.Now) Destroy(GameObject);
        float step = speed * FrameRate.perOriginalFrame;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + direction.X * step, p.Y + direction.Y * step, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PillEffect.instance != null)
        {
            // Nothing on a plain bullet answers "destroy": it flies on, and the pill is used up.
            SendMessage("destroy");
            PillEffect.finishEffect();
            return;
        }
        Hero.instance?.dead();
        if (deadSound != ESound.none) Sounds.playSound(deadSound);
    }
}
