/// <summary>The speed-up pickup: the hero's road speed jumps for the current road.</summary>
public class RayUpgrade : Behaviour
{
    public int blockLayer;
    bool _taken;
    BlockWatch _blocks;

    protected override void Awake() => blockLayer = Layers.NameToLayer("Blocks");

    protected override void Start()
    {
        Sounds.loadSound(Sounds.ESound.rayUpgrade);
        _blocks.begin();
    }

    protected override void Update()
    {
        // Capture is polled here as well, since a block can close round the pickup without a
        // trigger or collision callback.
        if (_blocks.capturedNow(Transform.Position)) takeRay();
    }

    protected override void OnTriggerEnter(Collider other) => takeRay();

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject?.Layer == blockLayer && Enemy.insideBlock(Transform.Position)) takeRay();
    }

    public void takeRay()
    {
        // Update, the trigger and the collision can each report the same pickup before the object
        // is gone, so only the first call counts.
        if (_taken) return;
        _taken = true;
        SlowController.fast();
        Sounds.playSound(Sounds.ESound.rayUpgrade);
        // Detached at once because Destroy waits for the frame's end, and checkFinishLevel runs
        // before that.
        Transform.SetParent(null);
        Destroy(GameObject);
        GameController.checkFinishLevel();
    }
}
