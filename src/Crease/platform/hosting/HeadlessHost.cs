using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// Runs the real game without a window: a fixed clock of one frame per call, scripted
/// pointer presses at canvas positions, no drawing beyond the GUI's draw list.
/// </summary>
public sealed class HeadlessHost : IHostServices, IDisposable
{
    private Vector2 _pointer;
    private bool _down;

    public HeadlessHost(GameConfig config, Action<Game> boot)
    {
        Game = new Game(config, this);
        Game.Input.SetScreenHeight(config.Height);
        boot(Game);
    }

    public Game Game { get; }
    public IRenderer Renderer { get; set; } = NullRenderer.Instance;
    public IAudioDevice Audio { get; } = SilentAudioDevice.Instance;
    /// <summary>Opens nothing unless a test hands in a recorder.</summary>
    public IUrlOpener UrlOpener { get; set; } = NullUrlOpener.Instance;

    /// <summary>The window going away or coming back, as the desktop host reports it.</summary>
    public void SetInBackground(bool background) => Game.Lifecycle.SetInBackground(background);

    /// <summary>The low-memory notice, as the desktop host raises it past its memory limit.</summary>
    public void MemoryWarning() => Game.Lifecycle.Send(LifecycleNotice.applicationDidReceiveMemoryWarning);

    /// <summary>Seconds of real time per frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public DrawList DrawList => Game.Gui.DrawList;

    /// <summary>When set, feeds the input before every frame instead of the scripted pointer (the built-in player).</summary>
    public Action<Game>? Driver { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Driver != null) Driver(Game);
            else
            {
                Game.Input.SetPointer(0, _pointer, _down);
                if (!_down) Game.Input.SetHover(_pointer);
            }
            Game.Frame(FrameSeconds);
            Game.EndFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public Vector2 CanvasToPixels(float x, float y) =>
        new(x * Game.Screen.width / PanelLayer.CanvasWidth, y * Game.Screen.height / PanelLayer.CanvasHeight);

    public void PointerDown(float canvasX, float canvasY) { _pointer = CanvasToPixels(canvasX, canvasY); _down = true; }
    public void PointerMove(float canvasX, float canvasY) => _pointer = CanvasToPixels(canvasX, canvasY);
    public void PointerUp() => _down = false;

    /// <summary>
    /// A press and its release at a canvas point, both before the next frame, as a quick click
    /// between two frames of a window: the game still sees each of them, in order.
    /// </summary>
    public void QueueTap(float canvasX, float canvasY)
    {
        var at = CanvasToPixels(canvasX, canvasY);
        Game.Input.QueuePointer(0, at, true);
        Game.Input.QueuePointer(0, at, false);
        _pointer = at;
    }

    public void QueueTap(Rect canvasRect) => QueueTap(canvasRect.x + canvasRect.width / 2, canvasRect.y + canvasRect.height / 2);

    /// <summary>Presses for one frame and releases at the same place in the next.</summary>
    public void Tap(float canvasX, float canvasY)
    {
        PointerDown(canvasX, canvasY);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Taps the centre of a canvas rectangle.</summary>
    public void Tap(Rect canvasRect) => Tap(canvasRect.x + canvasRect.width / 2, canvasRect.y + canvasRect.height / 2);

    /// <summary>Taps the shown panel button of this name; false when no panel shows one.</summary>
    public bool Press(string buttonName)
    {
        if (Game.Panels.FindButton(buttonName) is not { } button) return false;
        Tap(button.rect);
        return true;
    }

    /// <summary>Presses at one point, moves to another over <paramref name="seconds"/>, and releases there.</summary>
    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        PointerDown(fromCanvas.X, fromCanvas.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(fromCanvas, toCanvas, i / (float)frames);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp();
        Step();
    }

    public void KeyDown(Key key) => Game.Input.SetKey(key, true);
    public void KeyUp(Key key) => Game.Input.SetKey(key, false);

    /// <summary>Holds a key for one frame and lets it go in the next.</summary>
    public void TapKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void PadDown(PadButton button) => Game.Input.SetPadButton(button, true);
    public void PadUp(PadButton button) => Game.Input.SetPadButton(button, false);
    public void PadStick(Vector2 stick) => Game.Input.SetPadStick(stick);

    public void TapPad(PadButton button)
    {
        PadDown(button);
        Step();
        PadUp(button);
        Step();
    }

    public void Dispose() => Game.Dispose();
}
