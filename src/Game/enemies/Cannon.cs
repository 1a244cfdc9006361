/// <summary>A fixed cannon whose barrel follows the hero and fires one ball at it after a silent wind-up.</summary>
public class Cannon : BulletShooter
{
    public Transform child;
    public Vector2 direction;

    protected override Sounds.ESound shootSound => Sounds.ESound.cannonShoot;
    protected override bool animatedWindUp => false;

    protected override void Awake()
    {
        child = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.GravityScale = 0;
            body.FreezePosition = true;
            body.FreezeRotation = true;
        }
        bulletPrefab = load("Prefabs/Enemies/CannonBullet");
        Sounds.loadSound(Sounds.ESound.cannonShoot);
    }

    protected override void Update()
    {
        var hero = Hero.instance;
        if (hero != null)
        {
            var p = Transform.Position;
            var h = hero.Transform.Position;
            direction = new Vector2(p.X - h.X, h.Y - p.Y);
            if (child != null) child.LocalRotation = 90 + MathF.Atan2(direction.X, direction.Y) * 180 / MathF.PI;
        }
        base.Update();
    }

    protected override void fire()
    {
        direction.X = -direction.X;
        direction = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.UnitY;
        // The aim is already in world terms; only the muzzle offset turns with the cannon.
        shootFrom(bulletPrefab, 2 * direction, direction, Transform.LocalScale.X / 30, turnDirection: false);
    }
}
