using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// The key codes the desktop host reports to the game: raylib's keyboard values as plain ints,
/// so game code compares against these numbers without knowing the backend.
/// </summary>
public static class DesktopKeys
{
    public const int Space = (int)KeyboardKey.Space;
    public const int Escape = (int)KeyboardKey.Escape;
    public const int Enter = (int)KeyboardKey.Enter;
    public const int Tab = (int)KeyboardKey.Tab;
    public const int Backspace = (int)KeyboardKey.Backspace;
    public const int Right = (int)KeyboardKey.Right;
    public const int Left = (int)KeyboardKey.Left;
    public const int Down = (int)KeyboardKey.Down;
    public const int Up = (int)KeyboardKey.Up;
    public const int P = (int)KeyboardKey.P;

    /// <summary>Every key whose state is passed on each frame: the named ones, letters and digits.</summary>
    internal static readonly KeyboardKey[] Reported = BuildReported();

    private static KeyboardKey[] BuildReported()
    {
        var keys = new List<KeyboardKey>
        {
            KeyboardKey.Space, KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.Tab,
            KeyboardKey.Backspace, KeyboardKey.Right, KeyboardKey.Left, KeyboardKey.Down, KeyboardKey.Up,
        };
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++) keys.Add(k);
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++) keys.Add(k);
        return keys.ToArray();
    }
}
