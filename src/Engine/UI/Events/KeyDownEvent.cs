using Gemfield.Engine.Platform;

namespace Gemfield.Engine.UI;

/// <summary>A key press, sent to the focused element (or the root), with the text it typed if any.</summary>
public sealed class KeyDownEvent : EventBase
{
    public Key KeyCode { get; internal set; }
    public char Character { get; internal set; }
    public bool CtrlKey { get; internal set; }
    public bool ShiftKey { get; internal set; }
}
