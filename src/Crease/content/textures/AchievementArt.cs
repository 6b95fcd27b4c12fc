/*
 * Puts two textures into an ArtBook, which keeps the painters as delegates, so Register itself
 * draws nothing. The medal strip is driven by the Medals table: Strip shifts the canvas one cell
 * to the right per entry, and Medal paints that entry as if its cell began at the origin. The row
 * plate is a separate picture built from layered fills.
 */
using Crease.Core;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// The achievements list: the strip of twenty-six 53 x 55 medals in achievement order (batting
/// feats on navy, bowling feats on teal) and the row plate they sit on.
/// </summary>
internal static class AchievementArt
{
    public const float IconWidth = 53, IconHeight = 55;

    /// <summary>
    /// The order matters twice: an index is the medal's place in the strip and also decides its
    /// side in Medal, where entries 0 to 12 count as batting. An empty mark means the glyph stands
    /// alone.
    /// </summary>
    private static readonly (string mark, Glyph glyph)[] Medals =
    {
        ("3x4", Glyph.Bat), ("6x4", Glyph.Bat), ("3x6", Glyph.Bat), ("6x6", Glyph.Bolt), ("20+", Glyph.Bat),
        ("30+", Glyph.Star), ("50", Glyph.Bat), ("50", Glyph.Bolt), ("100", Glyph.Bat), ("100", Glyph.Bolt),
        ("500", Glyph.Bat), ("2000", Glyph.Bat), ("", Glyph.Trophy),
        ("3W", Glyph.Stumps), ("HAT", Glyph.Stumps), ("2HAT", Glyph.Stumps), ("4W", Glyph.Ball), ("70", Glyph.Trophy),
        ("100", Glyph.Ball), ("200", Glyph.Ball), ("500", Glyph.Star), ("M", Glyph.Ball), ("2M", Glyph.Ball),
        ("3M", Glyph.Ball), ("M+H", Glyph.Star), ("10", Glyph.Flame),
    };

    public static void Register(ArtBook book)
    {
        // Twenty-six cells of 53 make the strip 1378 wide; a new entry widens it without a change
        // here.
        book.Add(IMAGE_TYPE.TEX_ACHIEVEMENT_ICONS, IconWidth * Medals.Length, IconHeight, Strip);
        book.Add(IMAGE_TYPE.TEX_ICONS_PLATE_DESIGN, 514, 53, RowPlate);
    }

    private static void Strip(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < Medals.Length; i++)
        {
            c.Save();
            c.Translate(i * IconWidth, 0);
            Medal(c, i);
            c.Restore();
        }
    }

    private static void Medal(SKCanvas c, int i)
    {
        bool batting = i < 13;
        var (mark, glyph) = Medals[i];
        float cx = IconWidth / 2, cy = IconHeight / 2, r = 24;
        var face = batting ? Palette.NavyLight : Palette.Teal;
        // The bright rim follows the glyph, not the side or the mark, so both "30+" (star) and
        // "70" (trophy) get it.
        bool gold = glyph is Glyph.Trophy or Glyph.Star;
        var rim = gold ? Palette.GoldLight : Palette.Gold;
        Plates.Circle(c, cx, cy + 1.5f, r, Palette.Ink.Fade(0.5f));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r),
            new[] { rim, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, paint);
        paint.Shader.Dispose();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r),
            new[] { face.Lighter(0.2f), face.Darker(0.45f) }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r - 3.5f, paint);
        paint.Shader.Dispose();
        var glyphBox = SKRect.Create(cx - 14, cy - 14, 28, 28);
        // Only entry 12 has no mark. Its trophy is drawn at full strength, and the return skips
        // the text and the shine.
        if (mark.Length == 0)
        {
            Glyphs.DrawEmbossed(c, glyph, glyphBox, Palette.GoldLight, Palette.Ink.Fade(0.5f));
            return;
        }
        // Behind a mark the glyph is only a faint backdrop, so it must be drawn before the text.
        Glyphs.Draw(c, glyph, Plates.Inset(glyphBox, -3, -3), Palette.White.Fade(0.22f));
        ArtText.Fit(c, mark, SKRect.Create(cx - 16, cy - 9, 32, 18), new TextStyle(Palette.White, Palette.Ink, 0.16f, Palette.GoldLight));
        using var shine = new SKPaint { IsAntialias = true, Color = Palette.White.Fade(0.18f) };
        c.DrawOval(SKRect.Create(cx - 13, cy - r + 5, 26, 10), shine);
    }

    /// <summary>Gold band for the black title, navy body for the white description, darker sockets for the medal and the lock.</summary>
    private static void RowPlate(SKCanvas c, float w, float h)
    {
        var r = new SKRect(1, 1, w - 1, h - 2);
        Plates.Plate(c, r, 10, PlateStyle.Navy with { RimWidth = 1.5f, Shadow = 2 });
        c.Save();
        // The fills below have square corners; this clip keeps them inside the rounded rim until
        // Restore lifts it.
        using (var clip = new SKRoundRect(Plates.Inset(r, 1.5f, 1.5f), 9)) c.ClipRoundRect(clip, antialias: true);
        var band = new SKRect(r.Left, r.Top, r.Right, r.Top + 22);
        Plates.FillRect(c, band, Plates.Horizontal(band, Palette.GoldLight, Palette.Gold, Palette.Gold.Darker(0.1f)));
        Plates.FillRect(c, new SKRect(r.Left, band.Bottom, r.Right, band.Bottom + 1.2f), Palette.GoldDark);
        // Painted after the band, so the medal socket covers the band's left end.
        Plates.FillRect(c, new SKRect(r.Left, r.Top, r.Left + 64, r.Bottom), Palette.NavyDeep.Fade(0.85f));
        Plates.FillRect(c, new SKRect(r.Left + 64, r.Top, r.Left + 66, r.Bottom), Palette.Gold);
        // The left edge is fixed at 458, which leaves a 55 wide lock socket on the 514 plate;
        // another plate width would change the socket's width.
        Plates.FillRect(c, new SKRect(458, band.Bottom + 1.2f, r.Right, r.Bottom), Palette.NavyDeep.Fade(0.6f));
        c.Restore();
    }
}
