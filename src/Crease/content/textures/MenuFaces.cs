using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The menus' few button faces that have no texture member of their own ("QUIT", "RATE",
/// "LATER", "OK", the help screen's "CONTROLS" and "POWER-UPS" tabs), painted like every other face and kept for the run.
/// </summary>
public static class MenuFaces
{
    public enum Face { Quit, Rate, Later, Controls, PowerUps, Ok }

    private static readonly Dictionary<(Face, bool), Texture2D> Cache = new();

    private static FaceDesign Design(Face face) => face switch
    {
        Face.Quit => new("QUIT", ButtonShape.Pill, Tone.Red, Glyph.Cross),
        Face.Rate => new("RATE", ButtonShape.Pill, Tone.Gold, Glyph.Star),
        Face.Controls => new("CONTROLS", ButtonShape.Pill, Tone.Navy, Glyph.List),
        Face.PowerUps => new("POWER-UPS", ButtonShape.Pill, Tone.Navy, Glyph.Bolt),
        Face.Ok => new("OK", ButtonShape.Pill, Tone.Gold, Glyph.Check),
        _ => new("LATER", ButtonShape.Pill, Tone.Navy, Glyph.ArrowLeft),
    };

    public static Texture2D Get(Face face, bool pressed)
    {
        if (Cache.TryGetValue((face, pressed), out var tex)) return tex;
        var design = Design(face);
        tex = TextureArt.Paint($"FACE_{face}_{(pressed ? "ACTIVE" : "NORMAL")}".ToUpperInvariant(), 180, 56,
            (c, w, h) => ButtonFaces.Paint(c, w, h, design, pressed), opaque: false);
        Cache[(face, pressed)] = tex;
        return tex;
    }
}
