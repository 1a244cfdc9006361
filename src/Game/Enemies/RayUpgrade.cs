/*
 * Three paths lead to TakeRay: the block watch polled every frame, a trigger contact, and a
 * lasting collision with a block that covers the pickup.
 */
using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>The speed-up pickup: the hero's road speed jumps for the current road.</summary>
public class RayUpgrade : Behaviour
{
    public int BlockLayer;
    bool _taken;
    BlockWatch _blocks;

    protected override void Awake() => BlockLayer = Layers.NameToLayer("Blocks");

    protected override void Start()
    {
        Sounds.LoadSound(Sounds.ESound.RayUpgrade);
        _blocks.Begin();
    }

    protected override void Update()
    {
        if (_blocks.CapturedNow(Transform.Position)) TakeRay();
    }

    protected override void OnTriggerEnter(Collider other) => TakeRay();

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject?.Layer == BlockLayer && Enemy.InsideBlock(Transform.Position)) TakeRay();
    }

    public void TakeRay()
    {
        // Several of those paths can report the same pickup, so the flag lets the speed-up, sound
        // and finish check run once.
        if (_taken) return;
        _taken = true;
        SlowController.Fast();
        Sounds.PlaySound(Sounds.ESound.RayUpgrade);
        // Leaves its parent before the finish check below, so the pickup is already outside that
        // hierarchy when the check runs.
        Transform.SetParent(null);
        Destroy(GameObject);
        GameController.CheckFinishLevel();
    }
}
