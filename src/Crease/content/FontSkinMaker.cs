using Crease.Platform;

namespace Crease.Content;

/// <summary>The label font skin "FontSkin/FontSkin": a bold system sans-serif, white labels.</summary>
public static class FontSkinMaker
{
    public const string Path = "FontSkin/FontSkin";

    public static GUISkin Make()
    {
        var font = Font.FindSystemFont(bold: true);
        var skin = new GUISkin { font = font };
        skin.label.font = font;
        skin.label.fontSize = 20;
        skin.button.font = font;
        skin.box.font = font;
        skin.window.font = font;
        skin.toggle.font = font;
        return skin;
    }
}
