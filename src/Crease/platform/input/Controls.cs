using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// The intents of one frame, read from the keyboard and the pad through the bindings. A key or
/// button press says its intents once: whoever takes one of them uses the press up, so a key bound
/// to two intents (Escape pauses and goes back) still acts exactly once.
/// </summary>
public sealed class Controls
{
    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickDeadZone = 0.35f;

    private readonly Game _game;
    private readonly HashSet<Key> _usedKeys = new();
    private readonly HashSet<PadButton> _usedPad = new();
    private ControlBindings? _bindings;
    private bool _stickWasOut;
    private int _strokeFrame = int.MinValue, _takenStrokeFrame = int.MinValue;
    private Vector2 _strokeDirection;

    internal Controls(Game game) => _game = game;

    public ControlBindings Bindings => _bindings ??= ControlBindings.Load(_game.Settings);

    /// <summary>Reads the remapped controls again, after the settings changed.</summary>
    public void ReloadBindings() => _bindings = null;

    private InputState State => _game.Input;

    /// <summary>Once a frame, after the input: forgets last frame's used presses and notes a stroke.</summary>
    internal void BeginFrame()
    {
        _usedKeys.Clear();
        _usedPad.Clear();
        bool stickOut = Stick().LengthSquared() > 0f;
        stickPushed = stickOut && !_stickWasOut;
        _stickWasOut = stickOut;
        // A direction key is a stroke; on the pad the stick aims and a face button plays.
        if (KeyDirectionPressed())
        {
            _strokeFrame = State.frame;
            _strokeDirection = Direction(keysOnly: true);
        }
        else if (Pressed(Intent.Stroke, padOnly: true))
        {
            _strokeFrame = State.frame;
            _strokeDirection = Direction(keysOnly: false);
        }
        else if (Pressed(Intent.Leave))
        {
            _strokeFrame = State.frame;
            _strokeDirection = Vector2.Zero;
        }
    }

    /// <summary>The stick leaned past the dead zone this frame.</summary>
    public bool stickPushed { get; private set; }

    /// <summary>A press of the intent this frame that nothing has taken yet.</summary>
    public bool Pressed(Intent intent) => Pressed(intent, padOnly: false);

    private bool Pressed(Intent intent, bool padOnly)
    {
        if (!padOnly)
            foreach (var k in Bindings.Keys(intent))
                if (State.GetKeyDown(k) && !_usedKeys.Contains(k)) return true;
        foreach (var b in Bindings.Pad(intent))
            if (State.GetPadButtonDown(b) && !_usedPad.Contains(b)) return true;
        return false;
    }

    /// <summary>The intent is held down on any of its keys or buttons.</summary>
    public bool Held(Intent intent)
    {
        foreach (var k in Bindings.Keys(intent))
            if (State.GetKey(k)) return true;
        foreach (var b in Bindings.Pad(intent))
            if (State.GetPadButton(b)) return true;
        return false;
    }

    /// <summary>Takes a fresh press of the intent: true once, and the press says nothing else this frame.</summary>
    public bool Take(Intent intent)
    {
        if (!Pressed(intent)) return false;
        foreach (var k in Bindings.Keys(intent))
            if (State.GetKeyDown(k)) _usedKeys.Add(k);
        foreach (var b in Bindings.Pad(intent))
            if (State.GetPadButtonDown(b)) _usedPad.Add(b);
        return true;
    }

    /// <summary>Where the held direction keys, the pad's cross and its stick point: x to the right, y up, at most 1 long.</summary>
    public Vector2 direction => Direction(keysOnly: false);

    private Vector2 Direction(bool keysOnly)
    {
        var d = Vector2.Zero;
        if (HeldOn(Intent.Right, keysOnly)) d.X += 1;
        if (HeldOn(Intent.Left, keysOnly)) d.X -= 1;
        if (HeldOn(Intent.Up, keysOnly)) d.Y += 1;
        if (HeldOn(Intent.Down, keysOnly)) d.Y -= 1;
        if (!keysOnly) d += Stick();
        return d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
    }

    private bool HeldOn(Intent intent, bool keysOnly)
    {
        foreach (var k in Bindings.Keys(intent))
            if (State.GetKey(k)) return true;
        if (keysOnly) return false;
        foreach (var b in Bindings.Pad(intent))
            if (State.GetPadButton(b)) return true;
        return false;
    }

    private Vector2 Stick()
    {
        var s = State.padStick;
        return s.Length() < StickDeadZone ? Vector2.Zero : s;
    }

    private bool KeyDirectionPressed()
    {
        foreach (var intent in Directions)
            foreach (var k in Bindings.Keys(intent))
                if (State.GetKeyDown(k)) return true;
        return false;
    }

    private static readonly Intent[] Directions = { Intent.Up, Intent.Down, Intent.Left, Intent.Right };

    /// <summary>A direction pressed this frame (keys, the pad's cross or the stick leaning out), for moving a focus; zero for none.</summary>
    public Vector2 TakeDirectionPress()
    {
        var d = Vector2.Zero;
        foreach (var intent in Directions)
            if (Take(intent))
                d += intent switch { Intent.Up => Vector2.UnitY, Intent.Down => -Vector2.UnitY, Intent.Left => -Vector2.UnitX, _ => Vector2.UnitX };
        if (d == Vector2.Zero && stickPushed)
        {
            stickPushed = false;
            d = Stick();
        }
        return d;
    }

    /// <summary>
    /// The batting stroke said since the last look, at most <paramref name="maxAgeFrames"/> frames ago:
    /// true with its direction (zero to leave the ball). A stroke is taken once.
    /// </summary>
    public bool TakeStroke(int maxAgeFrames, out Vector2 strokeDirection)
    {
        strokeDirection = _strokeDirection;
        if (_strokeFrame == _takenStrokeFrame || State.frame - _strokeFrame > maxAgeFrames) return false;
        _takenStrokeFrame = _strokeFrame;
        return true;
    }
}
