namespace brenmoor.Buttons;

/// <summary>Settings of a button that tints itself (and optionally its children) while touched.</summary>
public class ChangeColorWhenTouch : Behaviour
{
    public Color Color = new(0.5f, 0.5f, 0.5f, 1);
    public bool ApplyToChilds;

    [Serialized] bool _selected;
    // The children's own colours, kept for scenes that store them.
    [Serialized] protected Color[] ChildNormalColors;

    public bool Selected
    {
        get => _selected;
        set => _selected = value;
    }
}
