/*
 * Shows the wing beat that ButterflyFlap times: Start begins it, Update ticks it and swaps the
 * sprite when a frame is due.
 */
namespace Gemfield.Game.Enemies;

/// <summary>Flaps its wings through three sprites; it passes through other enemies.</summary>
public class Butterfly : Behaviour
{
    public SpriteRenderer SpriteRenderer;
    public Sprite Sprite1, Sprite2, Sprite3;
    public float TimeChengeSprite = 0.1f;
    public float NextTimeChangeSprite;
    public int State;
    readonly ButterflyFlap _flap = new();

    protected override void Start()
    {
        SpriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        // Must come before Begin, which schedules the first change from this value and then varies
        // it slightly.
        _flap.TimeChengeSprite = TimeChengeSprite;
        _flap.Begin(Time.Now);
        Sync();
        Enemy.IgnoreEnemies(GetComponent<Rigidbody>());
    }

    protected override void Update()
    {
        int frame = _flap.Tick(Time.Now);
        Sync();
        if (frame < 0 || SpriteRenderer == null) return;
        SpriteRenderer.Sprite = frame == 0 ? Sprite1 : frame == 1 ? Sprite2 : Sprite3;
    }

    /// <summary>
    /// Copies one way: values written to these fields after Start are overwritten and never reach
    /// the flap.
    /// </summary>
    void Sync()
    {
        TimeChengeSprite = _flap.TimeChengeSprite;
        NextTimeChangeSprite = _flap.NextTimeChangeSprite;
        State = _flap.State;
    }
}
