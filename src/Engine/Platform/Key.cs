namespace Gemfield.Engine.Platform;

/// <summary>The keys the game reads. Escape doubles as the back key.</summary>
public enum Key
{
    None, Escape, Left, Right, Up, Down, Enter, KeypadEnter, Space, Backspace, Delete, Tab, Home, End,
    F1, F11, PageUp, PageDown, LeftAlt, RightAlt, LeftControl, RightControl, LeftShift, RightShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
