using System.Numerics;
using Crease.Platform;

namespace Crease.AutoPlay;

/// <summary>
/// The built-in player's keyboard or pad: a queue of steps, each of which holds some keys (or pad
/// buttons and the stick) for a frame and says when it is done. Intents are turned into the keys
/// bound to them, so a remapped control is what the player presses. Buttons on a screen are
/// reached by moving the focus to them and pressing, as a person at the keyboard would.
/// </summary>
public sealed class ButtonScript
{
    /// <summary>Tab presses tried before a button that never takes the focus is given up.</summary>
    private const int MaxFocusMoves = 40;

    private readonly bool _pad;
    private readonly Queue<Func<Game, Held, bool>> _steps = new();
    private readonly List<Key> _keys = new();
    private readonly List<PadButton> _buttons = new();

    public ButtonScript(bool pad) => _pad = pad;

    public bool Idle => _steps.Count == 0;

    public void Clear() => _steps.Clear();

    /// <summary>What a step holds in one frame.</summary>
    public sealed class Held
    {
        public readonly List<Intent> Intents = new();
        public Vector2 Direction;
    }

    private readonly Held _held = new();

    public void Wait(int frames)
    {
        int left = frames;
        if (left > 0) _steps.Enqueue((_, _) => --left <= 0);
    }

    /// <summary>Holds an intent's key for two frames and lets go, then waits a moment.</summary>
    public void Press(Intent intent, int settleFrames = 6)
    {
        int frame = 0;
        _steps.Enqueue((_, h) =>
        {
            if (frame < 2) h.Intents.Add(intent);
            return ++frame > 2;
        });
        Wait(settleFrames);
    }

    /// <summary>
    /// A stroke the way <paramref name="direction"/> points (y up): the direction keys together, or
    /// on the pad the stick leaned first and the stroke button pressed with it.
    /// </summary>
    public void Stroke(Vector2 direction, int settleFrames = 6)
    {
        int frame = 0;
        _steps.Enqueue((_, h) =>
        {
            if (frame < 3) h.Direction = direction;
            if (_pad && frame is 1 or 2) h.Intents.Add(Intent.Stroke);
            return ++frame > 3;
        });
        Wait(settleFrames);
    }

    /// <summary>Holds the direction <paramref name="aim"/> gives each frame until it gives none, or for at most so many frames.</summary>
    public void Steer(Func<Vector2?> aim, int maxFrames, int settleFrames = 6)
    {
        int frame = 0;
        _steps.Enqueue((_, h) =>
        {
            if (aim() is not { } d || ++frame > maxFrames) return true;
            h.Direction = d;
            return false;
        });
        Wait(settleFrames);
    }

    /// <summary>Moves the focus in order until it is on the button at a canvas rectangle, then presses it.</summary>
    public void PressButton(Rect canvasRect, int settleFrames = 6)
    {
        int moves = 0, frame = 0;
        bool pressing = false;
        var centre = new Vector2(canvasRect.x + canvasRect.width / 2, canvasRect.y + canvasRect.height / 2);
        _steps.Enqueue((game, h) =>
        {
            // Every other frame the keys are up, so each press is a fresh one.
            if (frame++ % 2 == 1) return pressing;
            if (pressing || Focused(game, centre) || moves >= MaxFocusMoves)
            {
                pressing = true;
                h.Intents.Add(Intent.MenuPress);
                return false;
            }
            moves++;
            h.Intents.Add(Intent.MenuNext);
            return false;
        });
        Wait(settleFrames);
    }

    private static bool Focused(Game game, Vector2 canvasPoint)
    {
        if (game.Gui.focusedPixels is not { } r) return false;
        var px = new Vector2(canvasPoint.X * game.Screen.width / PanelLayer.CanvasWidth, canvasPoint.Y * game.Screen.height / PanelLayer.CanvasHeight);
        return r.Contains(px);
    }

    /// <summary>Plays the next step's frame into the game's input; with nothing queued every key is up.</summary>
    public void Play(Game game)
    {
        foreach (var k in _keys) game.Input.SetKey(k, false);
        foreach (var b in _buttons) game.Input.SetPadButton(b, false);
        _keys.Clear();
        _buttons.Clear();
        _held.Intents.Clear();
        _held.Direction = Vector2.Zero;
        if (_steps.TryPeek(out var step) && step(game, _held)) _steps.Dequeue();

        var bindings = game.Controls.Bindings;
        foreach (var intent in _held.Intents) Hold(game, bindings, intent);
        if (_pad) game.Input.SetPadStick(_held.Direction);
        else
        {
            var d = _held.Direction;
            if (d.X > 0.38f) Hold(game, bindings, Intent.Right);
            if (d.X < -0.38f) Hold(game, bindings, Intent.Left);
            if (d.Y > 0.38f) Hold(game, bindings, Intent.Up);
            if (d.Y < -0.38f) Hold(game, bindings, Intent.Down);
        }
    }

    private void Hold(Game game, ControlBindings bindings, Intent intent)
    {
        if (_pad)
        {
            if (bindings.Pad(intent) is { Count: > 0 } pad)
            {
                game.Input.SetPadButton(pad[0], true);
                _buttons.Add(pad[0]);
            }
        }
        else if (bindings.Keys(intent) is { Count: > 0 } keys)
        {
            game.Input.SetKey(keys[0], true);
            _keys.Add(keys[0]);
        }
    }
}
