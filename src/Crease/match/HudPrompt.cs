using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The HUD's lettering: text at least the score board's size, on a dark plate with a gold edge
/// like the board's, or with a dark outline where it stands over the picture on its own.
/// </summary>
public static class HudPrompt
{
    /// <summary>The score board's own text size: no HUD text is smaller.</summary>
    public const int BoardTextSize = 16;
    public const int PromptSize = 18;
    /// <summary>The desktop's word for a press of the pointer.</summary>
    public const string Press = "CLICK";

    public static readonly Color Gold = new(1f, 0.886f, 0.541f);
    public static readonly Color Ink = new(0.04f, 0.055f, 0.094f);
    private static readonly Color PlateFill = new(0.024f, 0.07f, 0.15f, 0.86f);
    private static readonly Color PlateEdge = new(0.95f, 0.757f, 0.306f);
    private const float Edge = 2f, Outline = 1.3f;

    private static readonly GUIStyle PlateStyle = new() { fill = PlateFill };
    private static readonly GUIStyle EdgeStyle = new() { fill = PlateEdge };

    /// <summary>A line of advice on its plate, centred in <paramref name="at"/> (canvas units).</summary>
    public static void Plate(Rect at, string text, int size = PromptSize)
    {
        GUI.Box(at, "", PlateStyle);
        GUI.Box(new Rect(at.x, at.y + at.height - Edge, at.width, Edge), "", EdgeStyle);
        gui.Label(at.x, at.y, at.width, at.height - Edge, text, Math.Max(size, BoardTextSize), Gold, TextAnchor.MiddleCenter);
    }

    /// <summary>Text with a dark outline, for labels over the picture.</summary>
    public static void Outlined(Rect at, string text, Color colour, int size = BoardTextSize, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        size = Math.Max(size, BoardTextSize);
        foreach (var (dx, dy) in new[] { (-Outline, 0f), (Outline, 0f), (0f, -Outline), (0f, Outline), (-Outline, -Outline), (Outline, Outline), (-Outline, Outline), (Outline, -Outline) })
            gui.Label(at.x + dx, at.y + dy, at.width, at.height, text, size, Ink, anchor);
        gui.Label(at.x, at.y, at.width, at.height, text, size, colour, anchor);
    }
}
