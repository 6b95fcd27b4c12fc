using System.Numerics;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Reads raylib's mouse, touch and keyboard state and feeds it to the game as raw pointer and key
/// states. <see cref="Sample"/> runs after every event poll, so short presses between frames are kept.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = 10;
    private const int KeySlots = 512;

    private readonly PointerLatch _mouse = new();
    private readonly bool[] _keyPressedSinceFrame = new bool[KeySlots];
    private float _wheel;

    // Real touch points by raylib id, mapped to pointer ids from 1 (0 is the mouse).
    private readonly int[] _touchRaylibId = new int[MaxTouches];
    private readonly Vector2[] _touchPosition = new Vector2[MaxTouches];
    private readonly bool[] _touchActive = new bool[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];

    /// <summary>Call after each event poll.</summary>
    public void Sample()
    {
        _mouse.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        _wheel += Raylib.GetMouseWheelMove();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < KeySlots) _keyPressedSinceFrame[key] = true;
    }

    /// <summary>Call once a frame, before the game's frame.</summary>
    public void Feed(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        bool down = _mouse.Next(mouse, out var at);
        input.SetPointer(0, at, down);
        if (!down) input.SetHover(mouse);

        input.SetWheel(_wheel);
        _wheel = 0;

        FeedKeys(input);
        FeedTouches(input, mouse);
    }

    private void FeedKeys(InputState input)
    {
        foreach (var key in DesktopKeys.Reported)
        {
            int code = (int)key;
            bool down = Raylib.IsKeyDown(key) || _keyPressedSinceFrame[code];
            if (key == KeyboardKey.Enter)
                down |= Raylib.IsKeyDown(KeyboardKey.KpEnter) || _keyPressedSinceFrame[(int)KeyboardKey.KpEnter];
            input.SetKey(code, down);
        }
        Array.Clear(_keyPressedSinceFrame);
    }

    private void FeedTouches(InputState input, Vector2 mouse)
    {
        Array.Clear(_touchSeen);
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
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
