using System.Numerics;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Reads raylib's mouse, touch and keyboard state and feeds it to the game. Mouse-button presses
/// and releases are kept in order as events (heard from the window library where the hook is in,
/// else seen by <see cref="Sample"/> after every event poll) and handed to the game's input queue,
/// which gives each its own frame.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;
    private const int KeySlots = 512;

    private readonly Queue<(bool down, Vector2 at)> _buttonEvents = new();
    private bool _hooked, _sampledDown;
    private readonly bool[] _keyPressedSinceFrame = new bool[KeySlots];
    private float _wheel;

    // Real touch points by raylib id, mapped to pointer ids from 1 (0 is the mouse).
    private readonly int[] _touchRaylibId = new int[MaxTouches];
    private readonly Vector2[] _touchPosition = new Vector2[MaxTouches];
    private readonly bool[] _touchActive = new bool[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];

    /// <summary>Call once the window is open: every press and release is heard as it arrives, where the platform allows.</summary>
    public void Start() => _hooked = GlfwButtonHook.Install((down, at) => _buttonEvents.Enqueue((down, at)));

    /// <summary>Where the canvas's corner lies in the window; raylib takes it off the mouse, this takes it off touches.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Call after each event poll.</summary>
    public void Sample()
    {
        if (!_hooked)
        {
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            if (down != _sampledDown) _buttonEvents.Enqueue((down, Raylib.GetMousePosition()));
            _sampledDown = down;
        }
        _wheel += Raylib.GetMouseWheelMove();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < KeySlots) _keyPressedSinceFrame[key] = true;
    }

    /// <summary>Call once a frame, before the game's frame.</summary>
    public void Feed(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        bool down = FeedButtonEvents(input);
        // Where a held button has got to since its last event; the queue keeps it after the press.
        if (down) input.SetPointer(0, mouse, true);
        else input.SetHover(mouse);

        input.SetWheel(_wheel);
        _wheel = 0;

        FeedKeys(input);
        FeedPad(input);
        FeedTouches(input, mouse);
    }

    /// <summary>Hands the presses and releases since the last frame to the game in order; whether the button is down after them.</summary>
    private bool FeedButtonEvents(InputState input)
    {
        while (_buttonEvents.TryDequeue(out var e))
        {
            // A release lands where the pointer was let go: the way there is part of a swipe.
            if (!e.down && _buttonDown) input.SetPointer(0, e.at, true);
            input.QueuePointer(0, e.at, e.down);
            _buttonDown = e.down;
        }
        return _buttonDown;
    }

    private bool _buttonDown;

    private void FeedKeys(InputState input)
    {
        // An Alt let go before the frame still counts: a quick Alt+Enter falls between two frames.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || _keyPressedSinceFrame[(int)KeyboardKey.LeftAlt] || _keyPressedSinceFrame[(int)KeyboardKey.RightAlt];
        bool fullscreenKeys = false;
        foreach (var (raylib, key) in DesktopKeys.Keys)
        {
            int code = (int)raylib;
            bool down = Raylib.IsKeyDown(raylib) || _keyPressedSinceFrame[code];
            // Alt+Enter and F11 belong to the window: the game never sees them.
            if (key == Key.F11 || (alt && key is Key.Enter or Key.KeypadEnter))
            {
                fullscreenKeys |= down;
                down = false;
            }
            input.SetKey(key, down);
        }
        FullscreenAsked = fullscreenKeys && !_fullscreenKeysDown;
        _fullscreenKeysDown = fullscreenKeys;
        Array.Clear(_keyPressedSinceFrame);
    }

    private bool _fullscreenKeysDown;

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenAsked { get; private set; }

    /// <summary>The first pad's buttons and left stick, when one is plugged in.</summary>
    private static void FeedPad(InputState input)
    {
        const int pad = 0;
        bool present = Raylib.IsGamepadAvailable(pad);
        foreach (var (raylib, button) in DesktopKeys.PadButtons)
            input.SetPadButton(button, present && Raylib.IsGamepadButtonDown(pad, raylib));
        // raylib's stick y points down the screen; the game's points up.
        input.SetPadStick(present
            ? new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY))
            : Vector2.Zero);
    }

    private void FeedTouches(InputState input, Vector2 mouse)
    {
        Array.Clear(_touchSeen);
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i) - Offset;
            // raylib reports the mouse as a touch on the desktop; it already is pointer 0.
            if (Vector2.DistanceSquared(position, mouse) < 0.25f) continue;
            int slot = SlotFor(Raylib.GetTouchPointId(i));
            if (slot < 0) continue;
            _touchSeen[slot] = true;
            _touchPosition[slot] = position;
            input.SetPointer(slot + 1, position, true);
        }
        for (int slot = 0; slot < MaxTouches; slot++)
        {
            if (!_touchActive[slot] || _touchSeen[slot]) continue;
            _touchActive[slot] = false;
            input.SetPointer(slot + 1, _touchPosition[slot], false);
        }
    }

    private int SlotFor(int raylibId)
    {
        int free = -1;
        for (int slot = 0; slot < MaxTouches; slot++)
        {
            if (_touchActive[slot] && _touchRaylibId[slot] == raylibId) return slot;
            if (!_touchActive[slot] && free < 0) free = slot;
        }
        if (free >= 0)
        {
            _touchActive[free] = true;
            _touchRaylibId[free] = raylibId;
        }
        return free;
    }
}
