namespace Gemfield.Engine.Platform;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Key, KeyDown, KeyUp, Text, Click }

/// <summary>A discrete input happening: pointer positions in pixels (y up); Key is a one-frame press; Click names a UI element (Text).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, string Text = null);
