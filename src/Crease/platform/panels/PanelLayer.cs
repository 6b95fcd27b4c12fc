using System.Numerics;

namespace Crease.Platform;

/// <summary>Draws the visible panels on the canvas and runs the handlers of their clicked buttons.</summary>
public sealed class PanelLayer
{
    public const float CanvasWidth = 960f;
    public const float CanvasHeight = 640f;

    private readonly List<Panel> _panels = new();
    private readonly List<Panel> _ordered = new();
    private readonly List<(PanelButton button, string name)> _clicks = new();
    private readonly GUIStyle _textStyle = new();
    private bool _orderDirty;
    private static readonly Color ModalDim = new(0, 0, 0, 0.45f);

    public IReadOnlyList<Panel> Visible => _panels;

    /// <summary>The panel font; set by the game at start.</summary>
    public Font? font { get; set; }

    internal void Add(Panel p)
    {
        if (_panels.Contains(p)) return;
        _panels.Add(p);
        _orderDirty = true;
    }

    internal void Remove(Panel p) => _orderDirty |= _panels.Remove(p);

    internal void MarkOrderChanged() => _orderDirty = true;

    /// <summary>Panels by depth, then by the order they were shown; rebuilt only when the set changes.</summary>
    private List<Panel> Ordered()
    {
        if (_orderDirty)
        {
            _ordered.Clear();
            _ordered.AddRange(_panels);
            // A stable sort keeps panels of equal depth in the order they were shown.
            for (int i = 1; i < _ordered.Count; i++)
                for (int j = i; j > 0 && _ordered[j - 1].depth > _ordered[j].depth; j--)
                    (_ordered[j - 1], _ordered[j]) = (_ordered[j], _ordered[j - 1]);
            _orderDirty = false;
        }
        return _ordered;
    }

    private GUIStyle TextStyle(int fontSize, TextAnchor alignment)
    {
        _textStyle.fontSize = fontSize;
        _textStyle.alignment = alignment;
        _textStyle.font = font;
        return _textStyle;
    }

    /// <summary>
    /// The shown button of this name on the topmost panel that has one, or null. Tests and the
    /// built-in player press buttons by name through this, never by repeating their rectangles.
    /// </summary>
    public PanelButton? FindButton(string name) => FindButton(b => b.name == name);

    /// <summary>
    /// Esc or the pad's back button on a menu: the back button of the topmost panel that has one
    /// (a button whose name says "back"), pressed as a click would. False when none is up.
    /// </summary>
    public bool PressBack()
    {
        if (FindButton(b => b.name.Contains("back", StringComparison.OrdinalIgnoreCase)) is not { } back) return false;
        back.Handler(back.name);
        return true;
    }

    private PanelButton? FindButton(Func<PanelButton, bool> match)
    {
        var ordered = Ordered();
        for (int i = ordered.Count - 1; i >= TopModal(ordered); i--)
        {
            var panel = ordered[i];
            if (!panel.isActiveAndEnabled) continue;
            foreach (var e in panel.elements)
                if (e is PanelButton b && b.visible && match(b)) return b;
        }
        return null;
    }

    /// <summary>The index of the topmost shown modal panel; nothing under it can be pressed. 0 when none is up.</summary>
    private static int TopModal(List<Panel> ordered)
    {
        for (int i = ordered.Count - 1; i > 0; i--)
            if (ordered[i].modal && ordered[i].isActiveAndEnabled) return i;
        return 0;
    }

    internal void Run(GuiContext gui)
    {
        if (_panels.Count == 0) return;
        var screen = Game.RequireCurrent().Screen;
        gui.matrix = Matrix3x2.CreateScale(screen.width / CanvasWidth, screen.height / CanvasHeight);
        _clicks.Clear();
        var ordered = Ordered();
        int modal = TopModal(ordered);
        for (int i = 0; i < ordered.Count; i++)
        {
            var panel = ordered[i];
            if (!panel.isActiveAndEnabled) continue;
            if (i == modal && panel.modal) gui.AddCover(ModalDim);
            bool live = i >= modal;
            foreach (var e in panel.elements)
            {
                if (!e.visible) continue;
                switch (e)
                {
                    case PanelImage img:
                        if (img.Texture() is { } tex) gui.AddTexture(gui.ToPixels(img.rect), gui.Clip, tex, img.uv, 0f);
                        break;
                    case PanelText txt:
                        gui.AddText(gui.ToPixels(txt.rect), gui.Clip, txt.text, TextStyle(txt.fontSize, txt.alignment), txt.color);
                        break;
                    case PanelButton btn when !live:
                        // Under a question: drawn as it stands, neither pressed nor focused.
                        if (btn.Normal() is { } still) gui.AddTexture(gui.ToPixels(btn.rect), gui.Clip, still, new Rect(0, 0, 1, 1), 0f);
                        gui.AddText(gui.ToPixels(btn.rect), gui.Clip, btn.label, TextStyle(btn.fontSize, TextAnchor.MiddleCenter), btn.labelColor);
                        break;
                    case PanelButton btn:
                        var (clicked, held) = gui.Behave(btn.rect, out var px, out var clip);
                        var face = held ? btn.Active() ?? btn.Normal() : btn.Normal();
                        if (face != null) gui.AddTexture(px, clip, face, new Rect(0, 0, 1, 1), 0f);
                        gui.AddText(px, clip, btn.label, TextStyle(btn.fontSize, TextAnchor.MiddleCenter), btn.labelColor);
                        gui.Offered.Add((btn.rect, btn.name, true));
                        if (clicked) _clicks.Add((btn, btn.name));
                        break;
                }
            }
        }
        gui.ResetTransform();
        foreach (var (button, name) in _clicks) button.Handler(name);
    }
}
