using System.Text.Json;
using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;
using ESound = Gemfield.Game.Audio.Sounds.ESound;

namespace Gemfield.Game.Enemies;

/// <summary>A projectile: flies straight for its lifetime and kills the hero when it touches the road.</summary>
public class Bullet : Behaviour
{
    public Vector2 Direction;
    /// <summary>Distance per 1/30-second step.</summary>
    public float Speed;
    public float LifeTime;
    public ESound DeadSound = ESound.None;
    public float DeadTime;

    public static GameObject Shoot(Template bulletPrefab, Vector3 position, Vector2 direction, float scale)
    {
        if (bulletPrefab == null) return null;
        var go = bulletPrefab.Instantiate(new Vector3(position.X, position.Y, position.Z - 1));
        var bullet = go.GetComponent<Bullet>();
        if (bullet != null) bullet.Direction = direction;
        if (scale != 1) go.Transform.LocalScale *= scale;
        return go;
    }

    /// <summary>
    /// Loads the sound a bullet template names for its hit while the level loads: reading the clip at
    /// the first bullet's start would stall (and allocate) in the middle of play.
    /// </summary>
    public static void LoadDeadSound(Template bulletPrefab)
    {
        if (bulletPrefab?.Source is not { } source || !source.TryGetProperty("components", out var comps) || comps.ValueKind != JsonValueKind.Array) return;
        foreach (var comp in comps.EnumerateArray())
        {
            if (!comp.TryGetProperty("type", out var type) || type.GetString() != nameof(Bullet) || !comp.TryGetProperty("fields", out var fields)) continue;
            foreach (var field in fields.EnumerateObject())
                if (string.Equals(field.Name, nameof(DeadSound), StringComparison.OrdinalIgnoreCase) && field.Value.ValueKind == JsonValueKind.String
                    && Enum.TryParse<ESound>(field.Value.GetString(), true, out var sound))
                    Sounds.LoadSound(sound);
        }
    }

    protected override void Start()
    {
        DeadTime = Time.Now + LifeTime;
        Direction = Direction.LengthSquared() > 0 ? Vector2.Normalize(Direction) : Vector2.Zero;
        // Local −y points along the flight, where the art has its tip.
        Transform.Rotation = MathF.Atan2(Direction.X, -Direction.Y) * 180 / MathF.PI;
        Sounds.LoadSound(DeadSound);
        Enemy.IgnoreEnemies(GetComponent<Rigidbody>());
    }

    protected override void Update()
    {
        if (DeadTime < Time.Now) Destroy(GameObject);
        float step = Speed * FrameRate.PerOriginalFrame;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + Direction.X * step, p.Y + Direction.Y * step, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PillEffect.Instance != null)
        {
            // Nothing on a plain bullet answers "destroy": it flies on, and the pill is used up.
            SendMessage("destroy");
            PillEffect.FinishEffect();
            return;
        }
        Hero.Instance?.Dead("Bullet", GameObject.Name);
        if (DeadSound != ESound.None) Sounds.PlaySound(DeadSound);
    }
}
