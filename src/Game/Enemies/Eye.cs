namespace Gemfield.Game.Enemies;

/// <summary>Fires beams from its energy nodes in turn; a node that was captured is skipped after a shorter wait.</summary>
public class Eye : Behaviour
{
    public const float ShootDelay = 0;
    const float SkipWait = 0.65f;

    public float ShootInterval = 8;
    public Energy[] Energies = Array.Empty<Energy>();
    public float NextShoot;
    public bool Waiting = true;
    public int Count;

    /// <summary>A layout that names no nodes gets the eye's own child nodes, in their order.</summary>
    protected override void Awake()
    {
        if (Energies == null || Energies.Length == 0) Energies = GetComponentsInChildren<Energy>(true);
    }

    protected override void Update()
    {
        if (NextShoot > Time.Now) return;
        if (Waiting)
        {
            NextShoot = Time.Now + ShootDelay;
            Waiting = false;
            return;
        }
        Fire();
        Waiting = true;
    }

    void Fire()
    {
        if (Energies.Length == 0) return;
        Count = (Count + 1) % Energies.Length;
        var target = Energies[Count];
        if (target == null)
        {
            NextShoot = Time.Now + SkipWait * ShootInterval;
            return;
        }
        target.Activate();
        NextShoot = Time.Now + ShootInterval;
    }
}
