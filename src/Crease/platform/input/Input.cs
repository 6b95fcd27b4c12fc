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
    /// <summary>The press of this finger (0 the mouse) has been taken by a button, a panel or an actor.</summary>
    public static bool IsPressUsed(int fingerId) => State.IsPressUsed(fingerId);
    /// <summary>Takes the press of this finger: nothing else acts on it or on its release.</summary>
    public static void UsePress(int fingerId) => State.UsePress(fingerId);
    /// <summary>A fresh press of this finger that nothing has taken yet.</summary>
    public static bool IsFreshPress(Touch touch) => touch.phase == TouchPhase.Began && !State.IsPressUsed(touch.fingerId);
    /// <summary>The intents of this frame: what the keys, the pad and the built-in player mean.</summary>
    public static Controls controls => Game.RequireCurrent().Controls;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
}

/// <summary>The screen size in pixels.</summary>
public static class Screen
{
    public static int width => Game.RequireCurrent().Screen.width;
    public static int height => Game.RequireCurrent().Screen.height;
}
