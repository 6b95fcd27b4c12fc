using System.Numerics;

namespace Crease.Platform;

/// <summary>The running game's input as the actors read it: touches, the primary pointer button and its position.</summary>
public static class Input
{
    private static InputState State => Game.RequireCurrent().Input;

    public static int touchCount => State.touches.Count;
    public static Touch GetTouch(int index) => State.touches[index];
    public static IReadOnlyList<Touch> touches => State.touches;

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = State.pointerTopLeft;
            return new Vector3(p.X, Game.RequireCurrent().Screen.height - p.Y, 0);
        }
    }

    public static bool GetMouseButton(int button) => button == 0 && State.pointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerReleasedThisFrame;
    public static bool GetKey(int key) => State.GetKey(key);
    public static bool GetKeyDown(int key) => State.GetKeyDown(key);
}

/// <summary>The screen size in pixels.</summary>
public static class Screen
{
    public static int width => Game.RequireCurrent().Screen.width;
    public static int height => Game.RequireCurrent().Screen.height;
}
