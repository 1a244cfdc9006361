namespace Gemfield.Engine.UI;

/// <summary>A label that raises <see cref="Clicked"/> on a primary-button click.</summary>
public class Button : Label
{
    public event Action Clicked;

    public Button() { }
    public Button(Action onClick, string text = "") : base(text) { if (onClick != null) Clicked += onClick; }

    protected internal override void ExecuteDefaultAction(EventBase evt)
    {
        if (evt is ClickEvent { IsPrimary: true }) Clicked?.Invoke();
    }
}
