namespace Gemfield.Game.Enemies;

/// <summary>A pulsing slime that sheds children, giving each part of its size, until it is down to 30.</summary>
public class SlimeBoss : Behaviour
{
    public const string ChildTemplate = "Prefabs/Enemies/SlimeBossChild";

    public float Scale = 60;
    public float AnimationState;
    public int MaxChilds = 4;
    public List<GameObject> Childs = new();
    public int LoseScalePerChild = 10;
    public Template ChildPrefab;

    protected override void Awake()
    {
        ChildPrefab = Resources.Load<Template>(ChildTemplate);
        if (ChildPrefab == null) Debug.LogWarning($"Enemies: missing template '{ChildTemplate}', the slime boss sheds nothing");
    }

    protected override void Start()
    {
        // Children come from the template's pool, built while the level loads: the boss sheds them in
        // its first moments, and a child built then would use up the room kept for the level's spawns.
        if (ChildPrefab == null) return;
        ChildPrefab.EnablePooling();
        ChildPrefab.Reserve(ChildrenAliveAtOnce());
    }

    /// <summary>As many as it sheds before reaching the smallest size, never more than it keeps at once.</summary>
    int ChildrenAliveAtOnce()
    {
        int sheds = 0;
        for (float s = Scale; SlimeBossShrink.CanShed(s) && sheds < MaxChilds; s = SlimeBossShrink.AfterShedding(s, LoseScalePerChild)) sheds++;
        return sheds;
    }

    protected override void Update()
    {
        float a = 0.5f + 0.5f * MathF.Sin(4 * Time.Now);
        AnimationState = a;
        Transform.LocalScale = SlimeBossShrink.Pulse(Scale, a);

        if (!SlimeBossShrink.CanShed(Scale) || ChildPrefab == null) return;
        Childs.RemoveAll(c => c == null);
        if (Childs.Count >= MaxChilds) return;
        var p = Transform.Position;
        float dx = Random.Range(-30f, 30f), dy = Random.Range(-30f, 30f);
        Childs.Add(ChildPrefab.Instantiate(new Vector3(p.X + dx, p.Y + dy, p.Z), null, Transform.Parent));
        Scale = SlimeBossShrink.AfterShedding(Scale, LoseScalePerChild);
    }
}
