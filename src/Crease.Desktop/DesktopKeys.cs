/*
 * Pairs raylib's key and gamepad codes with the game's own, raylib's code first in each pair. Both
 * tables are filled once, when the class is initialised, and nothing here changes them afterwards.
 * The pad table is written out in full, while the key table comes from a builder that joins a
 * hand-written list with runs computed by enum arithmetic. They are plain arrays, so finding one
 * code means scanning the pairs.
 */
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>The game's keys and pad buttons against raylib's codes: the only place the backend's numbers appear.</summary>
internal static class DesktopKeys
{
    public static readonly (KeyboardKey raylib, Crease.Platform.Key key)[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons are matched by position, so the lower one of the right-hand group is South. In
    /// raylib's names the shoulder pairs differ only by number: 1 is the bumper, 2 the trigger.
    /// </summary>
    public static readonly (GamepadButton raylib, Crease.Platform.PadButton button)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, Crease.Platform.PadButton.South),
        (GamepadButton.RightFaceRight, Crease.Platform.PadButton.East),
        (GamepadButton.RightFaceLeft, Crease.Platform.PadButton.West),
        (GamepadButton.RightFaceUp, Crease.Platform.PadButton.North),
        (GamepadButton.LeftTrigger1, Crease.Platform.PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, Crease.Platform.PadButton.RightBumper),
        (GamepadButton.LeftTrigger2, Crease.Platform.PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, Crease.Platform.PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, Crease.Platform.PadButton.Select),
        (GamepadButton.MiddleRight, Crease.Platform.PadButton.Start),
        (GamepadButton.LeftFaceUp, Crease.Platform.PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, Crease.Platform.PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, Crease.Platform.PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, Crease.Platform.PadButton.DpadRight),
    };

    private static (KeyboardKey, Crease.Platform.Key)[] BuildKeys()
    {
        // Keys paired by name, so their numeric order in either enum doesn't matter. Keypad Enter
        // has its own game key and is not merged with Enter.
        var keys = new List<(KeyboardKey, Crease.Platform.Key)>
        {
            (KeyboardKey.Space, Crease.Platform.Key.Space), (KeyboardKey.Enter, Crease.Platform.Key.Enter),
            (KeyboardKey.Escape, Crease.Platform.Key.Escape), (KeyboardKey.Tab, Crease.Platform.Key.Tab),
            (KeyboardKey.Backspace, Crease.Platform.Key.Backspace),
            (KeyboardKey.Up, Crease.Platform.Key.Up), (KeyboardKey.Down, Crease.Platform.Key.Down),
            (KeyboardKey.Left, Crease.Platform.Key.Left), (KeyboardKey.Right, Crease.Platform.Key.Right),
            (KeyboardKey.LeftShift, Crease.Platform.Key.LeftShift), (KeyboardKey.RightShift, Crease.Platform.Key.RightShift),
            (KeyboardKey.LeftControl, Crease.Platform.Key.LeftControl), (KeyboardKey.RightControl, Crease.Platform.Key.RightControl),
            (KeyboardKey.LeftAlt, Crease.Platform.Key.LeftAlt), (KeyboardKey.RightAlt, Crease.Platform.Key.RightAlt),
            (KeyboardKey.KpEnter, Crease.Platform.Key.KeypadEnter),
            (KeyboardKey.Comma, Crease.Platform.Key.Comma), (KeyboardKey.Period, Crease.Platform.Key.Period),
            (KeyboardKey.LeftBracket, Crease.Platform.Key.LeftBracket), (KeyboardKey.RightBracket, Crease.Platform.Key.RightBracket),
            (KeyboardKey.PageUp, Crease.Platform.Key.PageUp), (KeyboardKey.PageDown, Crease.Platform.Key.PageDown),
            (KeyboardKey.Home, Crease.Platform.Key.Home), (KeyboardKey.End, Crease.Platform.Key.End),
        };
        // Adding i to both enums needs A to Z to be consecutive in each: i = 25 must land on Z in
        // both. A member inserted into either run would still compile but shift the later pairs.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Crease.Platform.Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            // The digit row and the keypad stay separate keys; i = 7 pairs Seven with D0 + 7, and
            // Kp7 with Keypad0 + 7.
            keys.Add((KeyboardKey.Zero + i, Crease.Platform.Key.D0 + i));
            keys.Add((KeyboardKey.Kp0 + i, Crease.Platform.Key.Keypad0 + i));
        }
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Crease.Platform.Key.F1 + i));
        // 24 named keys, 26 letters, 20 digits and 12 function keys make 82 pairs.
        return keys.ToArray();
    }
}
