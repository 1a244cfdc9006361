/// <summary>A segment of a pinki's tail. Removing one removes the rest of the tail behind it.</summary>
public class Slime : Enemy
{
    const float BLINK_SPEED = 3;

    public bool canKillInThisRoad;
    public Pinki pinki;
    public Slime child;
    public SpriteRenderer spriteRenderer;
    public float t;

    protected override void Start()
    {
        base.Start();
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
    }

    // Tail segments have no speed limits: only the blink.
    protected override void Update() => blink(ref canKillInThisRoad, ref t, spriteRenderer);

    /// <summary>While breakable and a road is drawn the piece blinks; the road's end makes it whole again.</summary>
    internal static void blink(ref bool canKill, ref float t, SpriteRenderer sprite)
    {
        if (!canKill) return;
        if (Movement.instance != null && Movement.instance.newRoad)
        {
            t += Time.Delta * BLINK_SPEED;
            if (t > 2) t -= 2;
            float b = t < 1 ? t : 2 - t;
            if (sprite != null) sprite.Color = new Color(b, b, b, 1);
            return;
        }
        canKill = false;
        if (sprite != null) sprite.Color = Color.White;
    }

    protected override void touched(Collider other)
    {
        if (PillEffect.instance != null || canKillInThisRoad)
        {
            SendMessage("destroy");
            PillEffect.finishEffect();
            pinki?.childsCanDestroyInThisRoad();
            return;
        }
        killHero(other);
    }

    protected override void OnDestroy()
    {
        if (child != null)
        {
            child.Transform.SetParent(null);
            Destroy(child.GameObject);
        }
    }
}
