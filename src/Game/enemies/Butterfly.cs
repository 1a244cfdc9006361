/// <summary>Flaps its wings through three sprites; it passes through other enemies.</summary>
public class Butterfly : Behaviour
{
    public SpriteRenderer spriteRenderer;
    public Sprite sprite1, sprite2, sprite3;
    public float TIME_CHENGE_SPRITE = 0.1f;
    public float nextTimeChangeSprite;
    public int state;
    readonly ButterflyFlap _flap = new();

    protected override void Start()
    {
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>();
        // The flap needs its interval before begin, because sync copies the flap's values back
        // over the public fields.
        _flap.TIME_CHENGE_SPRITE = TIME_CHENGE_SPRITE;
        _flap.begin(Time.Now);
        sync();
        Enemy.ignoreEnemies(GetComponent<Rigidbody>());
    }

    protected override void Update()
    {
        int frame = _flap.tick(Time.Now);
        sync();
        // A negative frame means no change is due, so the current sprite stays.
        if (frame < 0 || spriteRenderer == null) return;
        spriteRenderer.Sprite = frame == 0 ? sprite1 : frame == 1 ? sprite2 : sprite3;
    }

    /// <summary>
    /// Copies one way only, from the flap outwards: a value written to these fields after Start is
    /// overwritten at the next Update.
    /// </summary>
    void sync()
    {
        TIME_CHENGE_SPRITE = _flap.TIME_CHENGE_SPRITE;
        nextTimeChangeSprite = _flap.nextTimeChangeSprite;
        state = _flap.state;
    }
}
