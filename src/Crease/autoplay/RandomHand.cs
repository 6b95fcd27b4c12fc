/*
 * Plans one random action at a time as a queue of single-frame steps, and runs one step for each
 * call of Play. Plan makes all of an action's draws and writes its note before the first step
 * runs, so the steps only replay values already fixed. Positions are kept in canvas units and
 * become pixels only in Pointer. Release may cut an action short at any step, so it drops the
 * queue and lets go of the controls itself.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.AutoPlay;

/// <summary>
/// A careless player's hand: taps anywhere, drags of every length and speed, bursts of clicks,
/// every key and pad button of the game's controls, the window resized and losing focus. Each input is written down, so a
/// failure can be replayed from its seed.
/// </summary>
public sealed class RandomHand
{
    // Beside every key and pad button the controls are bound to: the ones a player reaches for anyway.
    private static readonly Key[] Reached = { Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11, Key.P };
    /// <summary>
    /// Empty until the first Plan, which fills both arrays once; bindings changed later are not
    /// picked up.
    /// </summary>
    private Key[] _keys = Array.Empty<Key>();
    private PadButton[] _pad = Array.Empty<PadButton>();
    private static readonly (int w, int h)[] Sizes = { (1200, 800), (960, 640), (1920, 1080), (800, 800), (1280, 720), (640, 480) };

    /// <summary>
    /// Owned by the caller, and FuzzSession draws its stretches from the same source, so adding,
    /// removing or reordering a draw here changes everything that follows for a given seed.
    /// </summary>
    private readonly System.Random _draw;
    private readonly Queue<Action<Game>> _steps = new();
    private readonly Action<string> _note;
    /// <summary>
    /// The last pointer position in canvas units, kept so that Release can lift the pointer where
    /// it is.
    /// </summary>
    private Vector2 _at = new(480, 320);

    public RandomHand(System.Random draw, Action<string> note)
    {
        _draw = draw;
        _note = note;
    }

    public bool Idle => _steps.Count == 0;

    /// <summary>Plans the next action when the last one is done, and plays one frame of it.</summary>
    public void Play(Game game, Func<bool, bool>? setBackground)
    {
        // Every branch of Plan queues at least one step, so a call never passes without one.
        if (_steps.Count == 0) Plan(game, setBackground);
        if (_steps.Count > 0) _steps.Dequeue()(game);
    }

    private Vector2 Anywhere() => new(_draw.NextSingle() * PanelLayer.CanvasWidth, _draw.NextSingle() * PanelLayer.CanvasHeight);

    private void Plan(Game game, Func<bool, bool>? setBackground)
    {
        if (_keys.Length == 0) LearnControls(game);
        int roll = _draw.Next(100);
        // The bands are shares of 100: 35 taps, 25 drags, 12 bursts, 6 keys, 6 pad, 4 focus, 4
        // resizes and 8 idles. Without a setBackground the focus band falls through to the resize.
        if (roll < 35)
        {
            var at = Anywhere();
            int hold = 1 + _draw.Next(4);
            _note($"tap {at.X:0},{at.Y:0} hold={hold}");
            Press(at, hold);
        }
        else if (roll < 60)
        {
            var from = Anywhere();
            // The two draws give a direction of -1 to 1 on each axis and the third a reach of 20
            // to 919: draws of 0.75 and 0.25 with a reach of 100 move the end by (50, -50). The
            // clamp keeps it on the canvas.
            var to = Vector2.Clamp(from + new Vector2(_draw.NextSingle() - 0.5f, _draw.NextSingle() - 0.5f) * 2f * (20 + _draw.Next(900)),
                Vector2.Zero, new Vector2(PanelLayer.CanvasWidth, PanelLayer.CanvasHeight));
            // Half the drags are flicks of 1 to 6 frames, the others take 1 to 60.
            int frames = 1 + _draw.Next(_draw.Next(2) == 0 ? 6 : 60);
            _note($"drag {from.X:0},{from.Y:0} -> {to.X:0},{to.Y:0} frames={frames}");
            _steps.Enqueue(g => Pointer(g, from, true));
            for (int i = 1; i <= frames; i++)
            {
                // Declared inside the loop so that each queued step keeps its own point; the last
                // one, at i = frames, is the end itself.
                var p = Vector2.Lerp(from, to, i / (float)frames);
                _steps.Enqueue(g => Pointer(g, p, true));
            }
            _steps.Enqueue(g => Pointer(g, to, false));
        }
        else if (roll < 72)
        {
            var at = Anywhere();
            int clicks = 3 + _draw.Next(8);
            _note($"burst {at.X:0},{at.Y:0} clicks={clicks}");
            for (int i = 0; i < clicks; i++)
            {
                // The upper bound is exclusive, so each click strays by -6 to 6 units on each
                // axis.
                var p = at + new Vector2(_draw.Next(-6, 7), _draw.Next(-6, 7));
                Press(p, 1);
            }
        }
        else if (roll < 78)
        {
            var key = _keys[_draw.Next(_keys.Length)];
            int hold = 1 + _draw.Next(10);
            _note($"key {key} hold={hold}");
            _steps.Enqueue(g => g.Input.SetKey(key, true));
            // The key-down step is itself the first held frame, so hold - 1 empty steps follow: a
            // hold of 3 is down, nothing, nothing, up.
            for (int i = 1; i < hold; i++) _steps.Enqueue(_ => { });
            _steps.Enqueue(g => g.Input.SetKey(key, false));
        }
        else if (roll < 84)
        {
            // With no pad buttons bound the stick is used and the second draw is skipped.
            bool stick = _pad.Length == 0 || _draw.Next(3) == 0;
            int hold = 1 + _draw.Next(stick ? 40 : 10);
            if (stick)
            {
                // The axes are drawn apart, so a lean into a corner can be longer than 1.
                var at = new Vector2(_draw.NextSingle() * 2 - 1, _draw.NextSingle() * 2 - 1);
                _note($"pad stick {at.X:0.00},{at.Y:0.00} hold={hold}");
                _steps.Enqueue(g => g.Input.SetPadStick(at));
                for (int i = 1; i < hold; i++) _steps.Enqueue(_ => { });
                _steps.Enqueue(g => g.Input.SetPadStick(Vector2.Zero));
            }
            else
            {
                var button = _pad[_draw.Next(_pad.Length)];
                _note($"pad {button} hold={hold}");
                _steps.Enqueue(g => g.Input.SetPadButton(button, true));
                for (int i = 1; i < hold; i++) _steps.Enqueue(_ => { });
                _steps.Enqueue(g => g.Input.SetPadButton(button, false));
            }
        }
        else if (roll < 88 && setBackground != null)
        {
            int away = 1 + _draw.Next(120);
            _note($"focus lost for {away} frames");
            _steps.Enqueue(_ => setBackground(true));
            for (int i = 0; i < away; i++) _steps.Enqueue(_ => { });
            _steps.Enqueue(_ => setBackground(false));
        }
        else if (roll < 92)
        {
            var (w, h) = Sizes[_draw.Next(Sizes.Length)];
            _note($"resize {w}x{h}");
            // As the window does: the game sees the 3:2 canvas box inside the window.
            var box = Letterbox.Fit(w, h);
            // Both sizes change in the same step, so the screen and the pointer input agree on the
            // height. Pointer reads the screen size as each step runs, so later canvas positions
            // still map onto the new window.
            _steps.Enqueue(g =>
            {
                g.Screen.Resize(box.width, box.height);
                g.Input.SetScreenHeight(box.height);
            });
        }
        else
        {
            int frames = 1 + _draw.Next(90);
            _note($"idle {frames}");
            for (int i = 0; i < frames; i++) _steps.Enqueue(_ => { });
        }
    }

    private void Press(Vector2 at, int hold)
    {
        for (int i = 0; i < hold; i++) _steps.Enqueue(g => Pointer(g, at, true));
        // The release takes a frame of its own, so a tap lasts hold + 1 steps and the next press
        // is a fresh one.
        _steps.Enqueue(g => Pointer(g, at, false));
    }

    private void Pointer(Game game, Vector2 at, bool down)
    {
        _at = at;
        // Scales canvas units to the current screen: the middle of the canvas is pixel 600 across
        // on a screen 1200 wide.
        var pixels = new Vector2(at.X * game.Screen.width / PanelLayer.CanvasWidth, at.Y * game.Screen.height / PanelLayer.CanvasHeight);
        game.Input.SetPointer(0, pixels, down);
        if (!down) game.Input.SetHover(pixels);
    }

    /// <summary>Lets go of everything: the pointer up where it is, no key held.</summary>
    public void Release(Game game)
    {
        // The dropped steps may include the one that would have let a key, button or stick go, so
        // all of them are let go below. Focus is not restored here; the caller does that.
        _steps.Clear();
        Pointer(game, _at, false);
        foreach (var key in _keys) game.Input.SetKey(key, false);
        foreach (var button in _pad) game.Input.SetPadButton(button, false);
        game.Input.SetPadStick(Vector2.Zero);
    }

    /// <summary>Every key and pad button bound to an intent in this game's settings.</summary>
    private void LearnControls(Game game)
    {
        var bindings = ControlBindings.Load(game.Settings);
        // Sorted sets drop duplicates and give a fixed order, so the same draw picks the same key
        // in every run with the same bindings.
        var keys = new SortedSet<Key>(Reached);
        var pad = new SortedSet<PadButton>();
        foreach (var intent in Enum.GetValues<Intent>())
        {
            keys.UnionWith(bindings.Keys(intent));
            pad.UnionWith(bindings.Pad(intent));
        }
        _keys = keys.ToArray();
        _pad = pad.ToArray();
    }
}
