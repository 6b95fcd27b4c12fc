namespace Crease.Platform;

/// <summary>
/// The keys the game knows, by its own names. The values are stored in the settings file for
/// remapped controls, so they never change; new keys get new numbers.
/// </summary>
public enum Key
{
    None = 0,
    A = 1, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0 = 40, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space = 60, Enter, Escape, Tab, Backspace,
    Up = 70, Down, Left, Right,
    LeftShift = 80, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1 = 90, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0 = 110, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    Comma = 130, Period, LeftBracket, RightBracket, PageUp, PageDown, Home, End,
}

/// <summary>A game pad's buttons by position (the bottom face button is <see cref="South"/>); stored like <see cref="Key"/>.</summary>
public enum PadButton
{
    None = 0,
    South = 1, East, West, North,
    LeftBumper = 10, RightBumper, LeftTrigger, RightTrigger,
    Select = 20, Start,
    DpadUp = 30, DpadDown, DpadLeft, DpadRight,
}
