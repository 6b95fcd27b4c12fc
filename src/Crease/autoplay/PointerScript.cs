using System.Numerics;
using Crease.Platform;

namespace Crease.AutoPlay;

/// <summary>
/// The built-in player's hand: a queue of pointer positions on the 960 x 640 canvas, one per
/// frame, each with the button up or down. Taps, drags and pauses are written into it and the
/// host plays one step before every frame, through the same input a mouse gives.
/// </summary>
public sealed class PointerScript
{
    private readonly Queue<(Vector2 at, bool down)> _steps = new();
    private Vector2 _last = new(480, 320);

    public bool Idle => _steps.Count == 0;

    public void Clear() => _steps.Clear();

    /// <summary>Presses for two frames and lets go, then leaves the screen a moment to answer.</summary>
    public void Tap(Rect r, int settleFrames = 6) => Tap(new Vector2(r.x + r.width / 2, r.y + r.height / 2), settleFrames);

    public void Tap(Vector2 at, int settleFrames = 6)
    {
        _steps.Enqueue((at, true));
        _steps.Enqueue((at, true));
        _steps.Enqueue((at, false));
        _last = at;
        Wait(settleFrames);
    }

    /// <summary>Presses at one point and moves to another over some frames, then lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int settleFrames = 6)
    {
        _steps.Enqueue((from, true));
        for (int i = 1; i <= Math.Max(1, frames); i++) _steps.Enqueue((Vector2.Lerp(from, to, i / (float)Math.Max(1, frames)), true));
        _steps.Enqueue((to, false));
        _last = to;
        Wait(settleFrames);
    }

    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) _steps.Enqueue((_last, false));
    }

    /// <summary>Plays the next step into the game's input; with nothing queued the button stays up.</summary>
    public void Play(Game game)
    {
        var (at, down) = _steps.Count > 0 ? _steps.Dequeue() : (_last, false);
        var pixels = new Vector2(at.X * game.Screen.width / PanelLayer.CanvasWidth, at.Y * game.Screen.height / PanelLayer.CanvasHeight);
        game.Input.SetPointer(0, pixels, down);
        if (!down) game.Input.SetHover(pixels);
    }
}
