/// <summary>Fires beams from its energy nodes in turn; a node that was captured is skipped after a shorter wait.</summary>
public class Eye : Behaviour
{
    public const float SHOOT_DELAY = 0;
    const float SKIP_WAIT = 0.65f;

    public float shootInterval = 8;
    public Energy[] energies = Array.Empty<Energy>();
    public float nextShoot;
    public bool waiting = true;
    public int count;

    /// <summary>A layout that names no nodes gets the eye's own child nodes, in their order.</summary>
    protected override void Awake()
    {
        if (energies == null || energies.Length == 0) energies = GetComponentsInChildren<Energy>(true);
    }

    protected override void Update()
    {
        if (nextShoot > Time.Now) return;
        if (waiting)
        {
            nextShoot = Time.Now + SHOOT_DELAY;
            waiting = false;
            return;
        }
        fire();
        waiting = true;
    }

    void fire()
    {
        if (energies.Length == 0) return;
        count = (count + 1) % energies.Length;
        var target = energies[count];
        if (target == null)
        {
            nextShoot = Time.Now + SKIP_WAIT * shootInterval;
            return;
        }
        target.activate();
        nextShoot = Time.Now + shootInterval;
    }
}
