using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// The input of one frame as the host reports it: pointers by id with their position in pixels
/// from the top-left corner and whether they are down. Touches and button edges are derived here,
/// so every host feeds the same raw state.
/// </summary>
public sealed class InputState
{
    private const float TapInterval = 0.3f;

    private readonly Dictionary<int, Vector2> _rawDown = new();
    private readonly Dictionary<int, Vector2> _prevDown = new();
    private readonly Dictionary<int, (Vector2 pos, float time, int count)> _lastTap = new();
    private readonly Dictionary<int, int> _tapCounts = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, bool> _pressUsed = new();
    private readonly Queue<PointerEvent> _queue = new();
    // The state the queued events lead to, so a level report adds only its changes.
    private readonly Dictionary<int, Vector2> _queuedDown = new();
    private readonly HashSet<Key> _keysDown = new(), _prevKeys = new(), _rawKeys = new();
    private readonly HashSet<PadButton> _padDown = new(), _prevPad = new(), _rawPad = new();
    private Vector2 _rawStick;
    private Vector2 _rawPointer;
    private float _rawWheel;
    private int _screenHeight = 1;

    /// <summary>One press, move or release of a pointer, as the device reported it.</summary>
    public readonly record struct PointerEvent(int Id, Vector2 TopLeftPixels, bool Down);

    /// <summary>
    /// Host side: pointer <paramref name="id"/> (0 is the mouse's left button) went down, moved or
    /// came up at a pixel position. Events are taken in order, at most one press or release of a
    /// pointer per frame, so a press and its release that fall between two frames both reach the
    /// game: the press in the next frame, the release in the one after.
    /// </summary>
    public void QueuePointer(int id, Vector2 topLeftPixels, bool down)
    {
        if (!down && !_queuedDown.ContainsKey(id)) return;
        if (down) _queuedDown[id] = topLeftPixels; else _queuedDown.Remove(id);
        _queue.Enqueue(new PointerEvent(id, topLeftPixels, down));
    }

    /// <summary>Host side: pointer <paramref name="id"/> is down (or not) at a pixel position now; only a change is queued.</summary>
    public void SetPointer(int id, Vector2 topLeftPixels, bool down)
    {
        bool was = _queuedDown.TryGetValue(id, out var at);
        if (down == was && (!down || at == topLeftPixels)) return;
        QueuePointer(id, topLeftPixels, down);
    }

    /// <summary>The events still waiting for a frame, oldest first.</summary>
    public IReadOnlyCollection<PointerEvent> pending => _queue;

    /// <summary>
    /// Whether the current (or last) press of a pointer has been taken by something: a button, a
    /// panel or an actor. A used press and its release act nowhere else.
    /// </summary>
    public bool IsPressUsed(int id) => _pressUsed.GetValueOrDefault(id);

    /// <summary>Takes the current press of a pointer, so that nothing else acts on it or on its release.</summary>
    public void UsePress(int id) => _pressUsed[id] = true;

    /// <summary>Host side: where the mouse is while no button is held.</summary>
    public void SetHover(Vector2 topLeftPixels) => _rawPointer = topLeftPixels;

    public void SetWheel(float delta) => _rawWheel = delta;
    public void SetKey(Key key, bool down) { if (down) _rawKeys.Add(key); else _rawKeys.Remove(key); }
    public void SetPadButton(PadButton button, bool down) { if (down) _rawPad.Add(button); else _rawPad.Remove(button); }
    /// <summary>Host side: the pad's left stick, x to the right and y upwards, each -1 to 1.</summary>
    public void SetPadStick(Vector2 stick) => _rawStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    public void SetScreenHeight(int h) => _screenHeight = Math.Max(1, h);

    // ---- what the frame sees ----

    /// <summary>Pointer position in pixels from the top-left corner (for the GUI).</summary>
    public Vector2 pointerTopLeft { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerPressedThisFrame { get; private set; }
    public bool pointerReleasedThisFrame { get; private set; }
    /// <summary>Where the pointer went down, for a press and release that fall in one frame.</summary>
    public Vector2 pressPositionTopLeft { get; private set; }
    public float wheel { get; private set; }
    public IReadOnlyList<Touch> touches => _touches;

    public bool GetKey(Key key) => _keysDown.Contains(key);
    public bool GetKeyDown(Key key) => _keysDown.Contains(key) && !_prevKeys.Contains(key);
    public bool GetPadButton(PadButton button) => _padDown.Contains(button);
    public bool GetPadButtonDown(PadButton button) => _padDown.Contains(button) && !_prevPad.Contains(button);
    public Vector2 padStick { get; private set; }
    /// <summary>Frames begun so far; the controls look at each frame's keys once.</summary>
    public int frame { get; private set; }

    internal void BeginFrame(float now)
    {
        TakeQueuedEvents();
        _touches.Clear();
        foreach (var (id, pos) in _rawDown)
        {
            var bl = ToBottomLeft(pos);
            if (!_prevDown.TryGetValue(id, out var prev))
            {
                int count = 1;
                if (_lastTap.TryGetValue(id, out var last) && now - last.time < TapInterval && Vector2.Distance(last.pos, pos) < 30f)
                    count = last.count + 1;
                _tapCounts[id] = count;
                _touches.Add(new Touch { fingerId = id, position = bl, phase = TouchPhase.Began, tapCount = count });
            }
            else
            {
                var delta = ToBottomLeft(pos) - ToBottomLeft(prev);
                _touches.Add(new Touch
                {
                    fingerId = id, position = bl, deltaPosition = delta,
                    phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                    tapCount = _tapCounts.GetValueOrDefault(id, 1),
                });
            }
        }
        foreach (var (id, prev) in _prevDown)
        {
            if (_rawDown.ContainsKey(id)) continue;
            int count = _tapCounts.GetValueOrDefault(id, 1);
            _lastTap[id] = (prev, now, count);
            _touches.Add(new Touch { fingerId = id, position = ToBottomLeft(prev), phase = TouchPhase.Ended, tapCount = count });
        }

        bool wasDown = _prevDown.ContainsKey(0);
        bool isDown = _rawDown.ContainsKey(0);
        pointerPressedThisFrame = isDown && !wasDown;
        pointerReleasedThisFrame = !isDown && wasDown;
        if (pointerPressedThisFrame) pressPositionTopLeft = _rawDown[0];
        pointerDown = isDown;
        pointerTopLeft = isDown ? _rawDown[0] : wasDown ? _prevDown[0] : _rawPointer;

        _prevDown.Clear();
        foreach (var kv in _rawDown) _prevDown[kv.Key] = kv.Value;
        wheel = _rawWheel;
        _rawWheel = 0;
        _prevKeys.Clear();
        foreach (var k in _keysDown) _prevKeys.Add(k);
        _keysDown.Clear();
        foreach (var k in _rawKeys) _keysDown.Add(k);
        _prevPad.Clear();
        foreach (var b in _padDown) _prevPad.Add(b);
        _padDown.Clear();
        foreach (var b in _rawPad) _padDown.Add(b);
        padStick = _rawStick;
        frame++;
    }

    /// <summary>
    /// Applies the waiting events in order until one would be a second press or release of the same
    /// pointer in this frame, a move after its press, or a release after its move; the rest wait
    /// for the next frame.
    /// </summary>
    private void TakeQueuedEvents()
    {
        var edged = new HashSet<int>();
        var moved = new HashSet<int>();
        while (_queue.TryPeek(out var e))
        {
            bool isDown = _rawDown.ContainsKey(e.Id);
            bool edge = e.Down != isDown;
            // A release waits for the frame after a move, so the way a swipe went is seen before it ends.
            if (edged.Contains(e.Id) || (edge && moved.Contains(e.Id))) break;
            if (!edge && e.Down && _rawDown[e.Id] != e.TopLeftPixels) moved.Add(e.Id);
            _queue.Dequeue();
            if (e.Down)
            {
                _rawDown[e.Id] = e.TopLeftPixels;
                if (edge) _pressUsed[e.Id] = false;
            }
            else _rawDown.Remove(e.Id);
            if (e.Id == 0) _rawPointer = e.TopLeftPixels;
            if (edge) edged.Add(e.Id);
        }
    }

    private Vector2 ToBottomLeft(Vector2 topLeft) => new(topLeft.X, _screenHeight - topLeft.Y);
}
