namespace Gemfield.Engine.UI;

/// <summary>A control's value changed (a text field's text).</summary>
public sealed class ChangeEvent<T> : EventBase
{
    public T previousValue { get; internal set; }
    public T newValue { get; internal set; }
}
