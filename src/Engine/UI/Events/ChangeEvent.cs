namespace Gemfield.Engine.UI;

/// <summary>A control's value changed (a text field's text).</summary>
public sealed class ChangeEvent<T> : EventBase
{
    public T PreviousValue { get; internal set; }
    public T NewValue { get; internal set; }
}
