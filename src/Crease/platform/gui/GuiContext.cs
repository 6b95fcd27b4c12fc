using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// State of the immediate-mode GUI for one game: the transform matrix, open groups,
/// which control holds the pointer, and the draw list of the frame.
/// A control is pressed when the pointer goes down inside it and clicks when released inside it.
/// </summary>
public sealed class GuiContext
{
    private readonly Game _game;
    private readonly Stack<(Vector2 offset, Rect clip)> _groups = new();
    private readonly Dictionary<Rect, int> _rectUses = new();
    private int _activeId;
    private bool _activeClaimedThisPass;
    // What the last pass drew where, bottom to top: controls by id, full-screen pictures as 0.
    // A press belongs to the topmost of them under it.
    private readonly List<(Rect pixels, int id)> _stack = new();
    private const int NoTarget = -1, CoverTarget = 0;
    private int _pressTarget = NoTarget;
    private bool _clickedThisPass;
    private const float CoverShare = 0.9f;

    private readonly GuiFocus _focus;

    internal GuiContext(Game game)
    {
        _game = game;
        _focus = new GuiFocus(game);
        skin = new GUISkin();
    }

    /// <summary>The keyboard's focus is framed on screen.</summary>
    public bool focusShown => _focus.shown;
    /// <summary>Where the focused button is drawn, in pixels; null when none is.</summary>
    public Rect? focusedPixels => _focus.focusedPixels;
    /// <summary>Whether the buttons drawn now take the focus; false for those with keys of their own. Back to true every pass.</summary>
    public bool offerFocus { get => _focus.offering; set => _focus.offering = value; }
    /// <summary>The arrows and Enter belong to the play in the next pass.</summary>
    public void HoldFocusForPlay() => _focus.HoldForPlay();

    public DrawList DrawList { get; } = new();
    public Matrix3x2 matrix { get; set; } = Matrix3x2.Identity;
    public Color color { get; set; } = Color.white;
    public GUISkin skin { get; set; }
    public bool enabled { get; set; } = true;

    /// <summary>Controls drawn this pass, with their canvas rectangles and labels, for tests and the built-in player.</summary>
    public List<(Rect canvasRect, string label, bool isButton)> Offered { get; } = new();

    internal InputState Input => _game.Input;

    internal void BeginPass()
    {
        DrawList.Clear();
        Offered.Clear();
        _rectUses.Clear();
        _groups.Clear();
        matrix = Matrix3x2.Identity;
        color = Color.white;
        enabled = true;
        _activeClaimedThisPass = false;
        _stack.Clear();
        _clickedThisPass = false;
        _focus.BeginPass();
    }

    /// <summary>
    /// At the start of a frame, before anything reads the input: only the top screen takes a press.
    /// The topmost control or full-screen picture under it in the last pass owns it, and nothing
    /// in the world below (the ground, the marker, the swipe) acts on it.
    /// </summary>
    internal void AimPress()
    {
        _pressTarget = NoTarget;
        // A click usually changes the screen after it was drawn: the last pass no longer shows what is up.
        if (!Input.pointerPressedThisFrame || _clickedThisPass) return;
        var at = Input.pressPositionTopLeft;
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (!_stack[i].pixels.Contains(at)) continue;
            _pressTarget = _stack[i].id;
            Input.UsePress(0);
            return;
        }
    }

    internal void EndPass()
    {
        _focus.EndPass(DrawList);
        if (!Input.pointerDown) _activeId = 0;
        _groups.Clear();
        matrix = Matrix3x2.Identity;
    }

    /// <summary>Resets the matrix and groups between the panel layer and the GUI pass.</summary>
    internal void ResetTransform()
    {
        _groups.Clear();
        matrix = Matrix3x2.Identity;
    }

    // ---- coordinates ----

    private Vector2 GroupOffset => _groups.Count == 0 ? Vector2.Zero : _groups.Peek().offset;

    /// <summary>Screen pixels of a rectangle given in the current group's units.</summary>
    public Rect ToPixels(Rect r)
    {
        var o = GroupOffset;
        var p0 = Vector2.Transform(new Vector2(r.x + o.X, r.y + o.Y), matrix);
        var p1 = Vector2.Transform(new Vector2(r.x + o.X + r.width, r.y + o.Y + r.height), matrix);
        return new Rect(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y));
    }

    private Rect CurrentClip => _groups.Count == 0
        ? new Rect(0, 0, _game.Screen.width, _game.Screen.height)
        : _groups.Peek().clip;

    private float FontScale => matrix.M22 != 0 ? MathF.Abs(matrix.M22) : 1f;

    public void BeginGroup(Rect r)
    {
        var o = GroupOffset;
        var clip = ToPixels(r).Intersect(CurrentClip);
        _groups.Push((new Vector2(o.X + r.x, o.Y + r.y), clip));
    }

    /// <summary>A group whose content is shifted by <paramref name="scroll"/> (for scroll views).</summary>
    internal void BeginGroup(Rect r, Vector2 scroll)
    {
        var o = GroupOffset;
        var clip = ToPixels(r).Intersect(CurrentClip);
        _groups.Push((new Vector2(o.X + r.x - scroll.X, o.Y + r.y - scroll.Y), clip));
    }

    public void EndGroup()
    {
        if (_groups.Count > 0) _groups.Pop();
    }

    // ---- controls ----

    private int ControlId(Rect pixels)
    {
        _rectUses.TryGetValue(pixels, out var n);
        _rectUses[pixels] = n + 1;
        return HashCode.Combine(pixels, n) | 1;
    }

    /// <summary>Press, hold and click of a control at <paramref name="r"/>; false for all while the GUI is disabled.</summary>
    internal (bool clicked, bool held) Behave(Rect r, out Rect pixels, out Rect clip)
    {
        pixels = ToPixels(r);
        clip = CurrentClip;
        int id = ControlId(pixels);
        if (!enabled) return (false, false);
        var area = pixels.Intersect(clip);
        _stack.Add((area, id));
        if (Input.pointerPressedThisFrame && area.Contains(Input.pressPositionTopLeft)
            && (_pressTarget == NoTarget || _pressTarget == id))
        {
            _activeId = id;
            _activeClaimedThisPass = true;
            Input.UsePress(0);
        }
        bool inside = area.Contains(Input.pointerTopLeft);
        bool mine = _activeId == id;
        bool held = mine && Input.pointerDown && inside;
        bool clicked = mine && Input.pointerReleasedThisFrame && inside;
        clicked |= _focus.Offer(id, area);
        _clickedThisPass |= clicked;
        return (clicked, held);
    }

    /// <summary>Whether any control took the pointer press of this frame.</summary>
    public bool pressClaimed => _activeClaimedThisPass;

    internal void DrawFace(Rect pixels, Rect clip, GUIStyle style, bool held)
    {
        var face = held && style.active.background != null ? style.active.background : style.normal.background;
        if (face != null) AddTexture(pixels, clip, face, new Rect(0, 0, 1, 1), 0f);
        else if (style.fill is { } fill)
            DrawList.Add(new DrawCommand { Kind = DrawKind.Fill, Rect = pixels, Clip = clip, Tint = held ? Color.Lerp(fill, Color.white, 0.25f) * color : fill * color });
    }

    internal void AddTexture(Rect pixels, Rect clip, Texture2D tex, Rect uv, float rotation)
    {
        // A picture over (nearly) the whole screen is a screen of its own: what lies under it takes no press.
        var shown = pixels.Intersect(clip);
        if (shown.width * shown.height >= CoverShare * _game.Screen.width * _game.Screen.height) _stack.Add((shown, CoverTarget));
        tex.LastUsedFrame = _game.Clock.frameCount;
        DrawList.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = pixels, Clip = clip, Texture = tex, Uv = uv, Tint = color, Rotation = rotation });
    }

    /// <summary>Dims the whole screen and takes every press that no control drawn after it claims.</summary>
    internal void AddCover(Color dim)
    {
        var all = new Rect(0, 0, _game.Screen.width, _game.Screen.height);
        _stack.Add((all, CoverTarget));
        DrawList.Add(new DrawCommand { Kind = DrawKind.Fill, Rect = all, Clip = all, Tint = dim });
    }

    internal void AddText(Rect pixels, Rect clip, string text, GUIStyle style, Color textColor)
    {
        if (string.IsNullOrEmpty(text)) return;
        int size = style.fontSize > 0 ? style.fontSize : 14;
        DrawList.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Rect = pixels, Clip = clip, Text = text,
            FontSize = size * FontScale, Font = style.font ?? skin.font,
            Alignment = style.alignment, WordWrap = style.wordWrap, Tint = textColor * color,
        });
    }

    internal Rect Clip => CurrentClip;
}
