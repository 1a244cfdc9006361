using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>A segment of a pinki's tail. Removing one removes the rest of the tail behind it.</summary>
public class Slime : Enemy
{
    const float BlinkSpeed = 3;

    public bool CanKillInThisRoad;
    public Pinki Pinki;
    public Slime Child;
    public SpriteRenderer SpriteRenderer;
    public float T;

    protected override void Start()
    {
        base.Start();
        SpriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
    }

    // Tail segments have no speed limits: only the blink.
    protected override void Update() => Blink(ref CanKillInThisRoad, ref T, SpriteRenderer);

    /// <summary>While breakable and a road is drawn the piece blinks; the road's end makes it whole again.</summary>
    internal static void Blink(ref bool canKill, ref float t, SpriteRenderer sprite)
    {
        if (!canKill) return;
        if (Movement.Instance != null && Movement.Instance.NewRoad)
        {
            t += Time.Delta * BlinkSpeed;
            if (t > 2) t -= 2;
            float b = t < 1 ? t : 2 - t;
            if (sprite != null) sprite.Color = new Color(b, b, b, 1);
            return;
        }
        canKill = false;
        if (sprite != null) sprite.Color = Color.White;
    }

    protected override void Touched(Collider other)
    {
        if (PillEffect.Instance != null || CanKillInThisRoad)
        {
            SendMessage("destroy");
            PillEffect.FinishEffect();
            Pinki?.ChildsCanDestroyInThisRoad();
            return;
        }
        KillHero(other);
    }

    protected override void OnDestroy()
    {
        if (Child != null)
        {
            Child.Transform.SetParent(null);
            Destroy(Child.GameObject);
        }
    }
}
