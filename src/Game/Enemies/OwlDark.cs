namespace Gemfield.Game.Enemies;

/// <summary>The dark owl leaves a phantom where it dies, unless the pill killed it.</summary>
public class OwlDark : Behaviour
{
    public const string PhantomTemplate = "Prefabs/Enemies/Phantom";

    public Transform Parent;

    protected override void Start() => Parent = Transform.Parent;

    public void Destroy()
    {
        if (PillEffect.Instance != null) return;
        var phantom = Resources.Load<Template>(PhantomTemplate);
        if (phantom == null) { Debug.LogWarning($"Enemies: missing template '{PhantomTemplate}'"); return; }
        var p = Transform.Position;
        float s = Transform.LocalScale.X;
        // An owl caught before its first frame has no parent noted yet.
        var go = phantom.Instantiate(Parent ?? Transform.Parent);
        go.Transform.Position = new Vector3(p.X, p.Y, -1);
        go.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
