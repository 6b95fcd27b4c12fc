using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// The keyboard's and the pad's way through the buttons of a screen: a focus that the arrows move
/// to the nearest button that way, Tab moves in order, and Enter or Space presses. The focus is
/// shown with a frame once a key has moved it, and kept on the same button from pass to pass.
/// </summary>
internal sealed class GuiFocus
{
    private static readonly Color FrameColour = new(1f, 0.82f, 0.2f, 1f);
    private const float FrameWidth = 3f;

    private readonly Game _game;
    private List<(int id, Rect pixels)> _offered = new(), _last = new();
    private int _focusId, _pressId;
    private bool _held, _heldNext;
    private Rect? _drawnAt;

    public GuiFocus(Game game) => _game = game;

    /// <summary>The focus frame is on screen: a key or the pad moved it.</summary>
    public bool shown { get; private set; }

    /// <summary>Where the focused button was last drawn, in pixels.</summary>
    public Rect? focusedPixels => shown ? _drawnAt : null;

    /// <summary>Buttons drawn from now on in this pass are not in the focus's way (they have keys of their own).</summary>
    public bool offering { get; set; } = true;

    /// <summary>The arrows and Enter belong to the play in the next pass, not to the buttons.</summary>
    public void HoldForPlay() => _heldNext = true;

    public void BeginPass()
    {
        (_offered, _last) = (_last, _offered);
        _offered.Clear();
        _pressId = 0;
        _drawnAt = null;
        offering = true;
        _held = _heldNext;
        _heldNext = false;
        if (_held || _last.Count == 0) return;
        var controls = _game.Controls;
        int at = _last.FindIndex(c => c.id == _focusId);
        // A new screen: once the keys are in use the focus comes up on its first button.
        if (at < 0 && shown)
        {
            at = 0;
            _focusId = _last[0].id;
        }
        bool back = _game.Input.GetKey(Key.LeftShift) || _game.Input.GetKey(Key.RightShift);
        if (controls.Take(Intent.MenuNext)) Move(at < 0 ? 0 : back ? at - 1 : at + 1);
        else if (controls.Take(Intent.MenuPrevious)) Move(at < 0 ? _last.Count - 1 : at - 1);
        else if (controls.TakeDirectionPress() is var d && d != Vector2.Zero) Move(at < 0 ? 0 : Nearest(at, d));
        // Before the focus is seen, Enter only shows it: nothing is pressed unseen.
        if (controls.Take(Intent.MenuPress))
        {
            if (!shown || _last.FindIndex(c => c.id == _focusId) < 0) Move(0);
            else _pressId = _focusId;
        }
    }

    private void Move(int index)
    {
        int n = _last.Count;
        _focusId = _last[((index % n) + n) % n].id;
        shown = true;
    }

    /// <summary>The button nearest the focused one in a direction (y up); itself when there is none that way.</summary>
    private int Nearest(int from, Vector2 direction)
    {
        var way = Vector2.Normalize(new Vector2(direction.X, -direction.Y));
        var c0 = Centre(_last[from].pixels);
        int best = from;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _last.Count; i++)
        {
            if (i == from) continue;
            var delta = Centre(_last[i].pixels) - c0;
            float along = Vector2.Dot(delta, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * way.Y - delta.Y * way.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    private static Vector2 Centre(Rect r) => new(r.x + r.width / 2, r.y + r.height / 2);

    /// <summary>A button drawn this pass; true when the focus presses it.</summary>
    public bool Offer(int id, Rect pixels)
    {
        if (!offering) return false;
        _offered.Add((id, pixels));
        if (id == _focusId) _drawnAt = pixels;
        if (id != _pressId) return false;
        _pressId = 0;
        return true;
    }

    /// <summary>The frame round the focused button, over everything else.</summary>
    public void EndPass(DrawList list)
    {
        if (!shown || _drawnAt is not { } r) return;
        float w = FrameWidth;
        Fill(list, new Rect(r.x - w, r.y - w, r.width + 2 * w, w));
        Fill(list, new Rect(r.x - w, r.yMax, r.width + 2 * w, w));
        Fill(list, new Rect(r.x - w, r.y, w, r.height));
        Fill(list, new Rect(r.xMax, r.y, w, r.height));
    }

    private void Fill(DrawList list, Rect r) =>
        list.Add(new DrawCommand { Kind = DrawKind.Fill, Rect = r, Clip = new Rect(0, 0, _game.Screen.width, _game.Screen.height), Tint = FrameColour });
}
