/// <summary>The dark owl leaves a phantom where it dies, unless the pill killed it.</summary>
public class OwlDark : Behaviour
{
    public const string PHANTOM_TEMPLATE = "Prefabs/Enemies/Phantom";

    public Transform parent;

    protected override void Start() => parent = Transform.Parent;

    public void destroy()
    {
        if (PillEffect.instance != null) return;
        var phantom = Resources.Load<Template>(PHANTOM_TEMPLATE);
        if (phantom == null) { Debug.LogWarning($"Enemies: missing template '{PHANTOM_TEMPLATE}'"); return; }
        var p = Transform.Position;
        float s = Transform.LocalScale.X;
        // An owl caught before its first frame has no parent noted yet.
        var go = phantom.Instantiate(parent ?? Transform.Parent);
        go.Transform.Position = new Vector3(p.X, p.Y, -1);
        go.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
