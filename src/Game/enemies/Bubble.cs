/// <summary>A short-lived bubble: the road that touches it is slowed, never killed.</summary>
public class Bubble : Enemy
{
    public float lifeTime = 3;
    public float dieTime;

    protected override void Start()
    {
        base.Start();
        dieTime = Time.Now + lifeTime;
        ignoreEnemies(body);
    }

    protected override void Update()
    {
        base.Update();
        if (Time.Now > dieTime) Destroy(GameObject);
    }

    protected override void touched(Collider other)
    {
        SlowController.slow();
        Destroy(GameObject);
        if (soundWhenDestroy != Sounds.ESound.none) Sounds.playSound(soundWhenDestroy);
    }
}
