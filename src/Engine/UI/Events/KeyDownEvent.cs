using Gemfield.Engine.Platform;

namespace Gemfield.Engine.UI;

/// <summary>A key press, sent to the focused element (or the root), with the text it typed if any.</summary>
public sealed class KeyDownEvent : EventBase
{
    public Key keyCode { get; internal set; }
    public char character { get; internal set; }
    public bool ctrlKey { get; internal set; }
    public bool shiftKey { get; internal set; }
}
