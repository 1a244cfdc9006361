/// <summary>A pulsing slime that sheds children, giving each part of its size, until it is down to 30.</summary>
public class SlimeBoss : Behaviour
{
    public const string CHILD_TEMPLATE = "Prefabs/Enemies/SlimeBossChild";

    public float scale = 60;
    public float animationState;
    public int maxChilds = 4;
    public List<GameObject> childs = new();
    public int loseScalePerChild = 10;
    public Template childPrefab;

    protected override void Awake()
    {
        childPrefab = Resources.Load<Template>(CHILD_TEMPLATE);
        // Without the template the boss still pulses, but Update returns before shedding.
        if (childPrefab == null) Debug.LogWarning($"Enemies: missing template '{CHILD_TEMPLATE}', the slime boss sheds nothing");
    }

    protected override void Update()
    {
        // The sine is mapped to 0..1 and repeats about every 1.57 seconds.
        float a = 0.5f + 0.5f * MathF.Sin(4 * Time.Now);
        animationState = a;
        // The pulse is worked out afresh from scale and not written back, so it cannot build up
        // from frame to frame.
        Transform.LocalScale = SlimeBossShrink.pulse(scale, a);

        if (!SlimeBossShrink.canShed(scale) || childPrefab == null) return;
        // Dead children are dropped before the count, which frees their places under maxChilds.
        childs.RemoveAll(c => c == null);
        if (childs.Count >= maxChilds) return;
        var p = Transform.Position;
        float dx = Random.Range(-30f, 30f), dy = Random.Range(-30f, 30f);
        childs.Add(childPrefab.Instantiate(new Vector3(p.X + dx, p.Y + dy, p.Z), null, Transform.Parent));
        // The size is paid only after a child has been created, at most one per frame.
        scale = SlimeBossShrink.afterShedding(scale, loseScalePerChild);
    }
}
