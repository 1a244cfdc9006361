namespace Gemfield.Engine.Platform;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Key, KeyDown, KeyUp, Text, Scroll }

/// <summary>A discrete input happening: pointer positions in pixels (y up); Key is a one-frame press; Scroll carries wheel notches in Position.Y (up is positive).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, string Text = null);
