using Crease.Match;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>
/// The HUD's field map: the ground from above on a glass plate with the score board's gold rim, its
/// inner ring and the pitch, and the marks for the fielders and the keeper.
/// </summary>
internal static class FieldMapArt
{
    /// <summary>The ring 30 yards (27.4 m) from each set of stumps, in world units.</summary>
    private const float RingRadius = 80.6f, StumpsZ = 29.5f, PitchHalfWidth = 4.4f;

    public static void Register(ArtBook book)
    {
        book.Add(TEX_HUD_FIELD_MAP, FieldMap.Area.width, FieldMap.Area.height, Map, scale: 3f);
        book.Add(TEX_HUD_FIELD_MAP_FIELDER, FieldMap.MarkSize, FieldMap.MarkSize, (c, w, h) => Mark(c, w, h, Palette.White), scale: 6f);
        book.Add(TEX_HUD_FIELD_MAP_KEEPER, FieldMap.MarkSize, FieldMap.MarkSize, (c, w, h) => Mark(c, w, h, Palette.GoldLight), scale: 6f);
    }

    private static void Map(SKCanvas c, float w, float h)
    {
        float s = (w / 2f - FieldMap.Margin) / FieldMap.WorldRange, cx = w / 2f, cy = h / 2f;
        Plates.Plate(c, new SKRect(1, 1, w - 1, h - 1), 10, PlateStyle.Glass with { Shadow = 0, Gloss = false, Rim = Palette.Gold });
        var rope = new SKRect(cx - FieldMap.RopeX * s, cy - FieldMap.RopeZ * s, cx + FieldMap.RopeX * s, cy + FieldMap.RopeZ * s);
        using (var oval = new SKPath())
        {
            oval.AddOval(rope);
            c.Save();
            c.ClipPath(oval, antialias: true);
            Plates.FillRect(c, rope, Plates.Vertical(rope, Palette.GrassLight, Palette.Grass));
            // Mowing stripes across the line of the pitch, as the ground is cut.
            for (int i = 0; i < 10; i += 2)
                Plates.FillRect(c, SKRect.Create(rope.Left + i * rope.Width / 10f, rope.Top, rope.Width / 10f, rope.Height), Palette.GrassDark.Fade(0.22f));
            c.Restore();
            Plates.StrokePath(c, oval, Palette.White.Fade(0.9f), 1.6f);
        }
        using (var ring = new SKPath())
        {
            // Two half circles about the stumps joined by straight sides, as the fielding circle is marked.
            float r = RingRadius * s, z = StumpsZ * s;
            ring.AddRoundRect(new SKRoundRect(new SKRect(cx - r, cy - z - r, cx + r, cy + z + r), r, r));
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f, Color = Palette.White.Fade(0.7f),
                PathEffect = SKPathEffect.CreateDash(new[] { 3f, 3f }, 0) };
            c.DrawPath(ring, dash);
        }
        var pitch = new SKRect(cx - PitchHalfWidth * s, cy - StumpsZ * s, cx + PitchHalfWidth * s, cy + StumpsZ * s);
        Plates.FillRect(c, Plates.Inset(pitch, -0.6f, -0.6f), Palette.Ink.Fade(0.35f));
        Plates.FillRect(c, pitch, Palette.Pitch);
    }

    private static void Mark(SKCanvas c, float w, float h, SKColor fill)
    {
        float r = Math.Min(w, h) / 2f;
        Plates.Circle(c, w / 2f, h / 2f, r - 0.3f, Palette.Ink);
        Plates.Circle(c, w / 2f, h / 2f, r - 1.8f, fill);
        Plates.Glow(c, w / 2f - r * 0.3f, h / 2f - r * 0.3f, r * 0.4f, Palette.White.Fade(0.6f));
    }
}
