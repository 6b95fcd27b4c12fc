using System.Numerics;

namespace Crease.Platform;

/// <summary>Draws the visible panels on the canvas and runs the handlers of their clicked buttons.</summary>
public sealed class PanelLayer
{
    public const float CanvasWidth = 960f;
    public const float CanvasHeight = 640f;

    private readonly List<Panel> _panels = new();
    private readonly List<(PanelButton button, string name)> _clicks = new();

    public IReadOnlyList<Panel> Visible => _panels;

    /// <summary>The panel font; set by the game at start.</summary>
    public Font? font { get; set; }

    internal void Add(Panel p) { if (!_panels.Contains(p)) _panels.Add(p); }
    internal void Remove(Panel p) => _panels.Remove(p);

    internal void Run(GuiContext gui)
    {
        if (_panels.Count == 0) return;
        var screen = Game.RequireCurrent().Screen;
        gui.matrix = Matrix3x2.CreateScale(screen.width / CanvasWidth, screen.height / CanvasHeight);
        var ordered = _panels.OrderBy(p => p.depth).ToArray();
        _clicks.Clear();
        foreach (var panel in ordered)
        {
            if (!panel.isActiveAndEnabled) continue;
            foreach (var e in panel.elements)
            {
                if (!e.visible) continue;
                switch (e)
                {
                    case PanelImage img:
                        if (img.Texture() is { } tex) gui.AddTexture(gui.ToPixels(img.rect), gui.Clip, tex, img.uv, 0f);
                        break;
                    case PanelText txt:
                        gui.AddText(gui.ToPixels(txt.rect), gui.Clip, txt.text, new GUIStyle { fontSize = txt.fontSize, alignment = txt.alignment, font = font }, txt.color);
                        break;
                    case PanelButton btn:
                        var (clicked, held) = gui.Behave(btn.rect, out var px, out var clip);
                        var face = held ? btn.Active() ?? btn.Normal() : btn.Normal();
                        if (face != null) gui.AddTexture(px, clip, face, new Rect(0, 0, 1, 1), 0f);
                        gui.AddText(px, clip, btn.label, new GUIStyle { fontSize = btn.fontSize, alignment = TextAnchor.MiddleCenter, font = font }, btn.labelColor);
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
