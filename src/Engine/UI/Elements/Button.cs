namespace Gemfield.Engine.UI;

/// <summary>A label that raises <see cref="clicked"/> on a primary-button click.</summary>
public class Button : Label
{
    public event Action clicked;

    public Button() { }
    public Button(Action onClick, string text = "") : base(text) { if (onClick != null) clicked += onClick; }

    protected internal override void ExecuteDefaultAction(EventBase evt)
    {
        if (evt is ClickEvent { isPrimary: true }) clicked?.Invoke();
    }
}
