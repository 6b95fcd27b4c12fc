/*
 * Paints national flags from plain shapes and registers them with the art book. Register walks a
 * table pairing each image id with a painter and wraps that painter in Framed, which clips to
 * rounded corners, runs the painter, then adds the gloss and the rim. A painter therefore only has
 * to fill the box from (0, 0) to (w, h) and may run past its edges. It must leave the canvas
 * transform as it found it, because the gloss is drawn straight afterwards in the same
 * coordinates.
 */
using Crease.Core;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// The eight nations' flags, drawn from shapes at the 70 x 36 the scorecards use (with extra
/// pixels, since the team screens show them larger). Each fills its box, rounded and lightly glossed.
/// </summary>
internal static partial class FlagArt
{
    public const float Width = 70, Height = 36;

    /// <summary>
    /// Holds only method references, so building the table reads no colour field of this class and
    /// does not depend on the order in which static fields are set up.
    /// </summary>
    private static readonly (IMAGE_TYPE id, Action<SKCanvas, float, float> paint)[] Flags =
    {
        (IMAGE_TYPE.TEX_INDIA_FLAG, India),
        (IMAGE_TYPE.TEX_PAKISTAN_FLAG, Pakistan),
        (IMAGE_TYPE.TEX_SOUTHAFRICA_FLAG, SouthAfrica),
        (IMAGE_TYPE.TEX_WESTINDIES_FLAG, WestIndies),
        (IMAGE_TYPE.TEX_AUSTRALIA_FLAG, Australia),
        (IMAGE_TYPE.TEX_ENGLAND_FLAG, England),
        (IMAGE_TYPE.TEX_NEWZEALAND_FLAG, NewZealand),
        (IMAGE_TYPE.TEX_SRILANKA_FLAG, SriLanka),
    };

    public static void Register(ArtBook book)
    {
        foreach (var (id, paint) in Flags)
            book.Add(id, Width, Height, (c, w, h) => Framed(c, w, h, paint), scale: 6f);
    }

    private static void Framed(SKCanvas c, float w, float h, Action<SKCanvas, float, float> paint)
    {
        // Corner and rim follow the shorter side: at 70 x 36 the radius is 2.16 and the rim 1.08
        // wide.
        float r = Math.Min(w, h) * 0.06f;
        using var edge = new SKRoundRect(new SKRect(0, 0, w, h), r);
        c.Save();
        c.ClipRoundRect(edge, antialias: true);
        paint(c, w, h);
        using (var gloss = new SKPaint { IsAntialias = true })
        {
            // Runs from a white sheen at the top left to a faint dark tint at the bottom right,
            // and is fully clear halfway, where the flag's own colours show unchanged.
            gloss.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w * 0.6f, h),
                new[] { Palette.White.Fade(0.22f), Palette.White.Fade(0f), Palette.Ink.Fade(0.12f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, gloss);
            gloss.Shader.Dispose();
        }
        // The clip is lifted before the rim is drawn, because the stroke is centred on the edge
        // and the clip would cut off its outer half.
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Min(w, h) * 0.03f, Color = Palette.Ink.Fade(0.45f) };
        c.DrawRoundRect(edge, rim);
    }

    /// <summary>
    /// Takes a width and height, unlike the SKRect constructor, which takes right and bottom edges.
    /// </summary>
    private static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor col) => Plates.FillRect(c, SKRect.Create(x, y, w, h), col);

    private static void India(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h / 3, new SKColor(0xFF, 0x99, 0x33));
        // The extra 0.2 runs under the green band drawn next, so no seam shows between them.
        Rect(c, 0, h / 3, w, h / 3 + 0.2f, SKColors.White);
        Rect(c, 0, 2 * h / 3, w, h / 3, new SKColor(0x13, 0x88, 0x08));
        // The Ashoka Chakra: a navy wheel of 24 spokes.
        var navy = new SKColor(0x00, 0x00, 0x80);
        // The white band is h / 3 tall, so its half height is h / 6. The factor 0.92 leaves room
        // for the ring's stroke: at h = 36 the radius is 5.52 and the outer edge 5.91, inside the
        // limit of 6.
        float cx = w / 2, cy = h / 2, r = h / 6 * 0.92f;
        using var ring = new SKPaint { IsAntialias = true, Color = navy, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.14f };
        c.DrawCircle(cx, cy, r, ring);
        ring.StrokeWidth = r * 0.06f;
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI / 12;
            c.DrawLine(cx, cy, cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), ring);
        }
        // Drawn last to cover the point where the spokes meet.
        Plates.Circle(c, cx, cy, r * 0.2f, navy);
    }

    private static void Pakistan(SKCanvas c, float w, float h)
    {
        var green = new SKColor(0x01, 0x41, 0x1C);
        Rect(c, 0, 0, w, h, green);
        Rect(c, 0, 0, w / 4, h, SKColors.White);
        // 0.625 is the middle of the green field, which runs from a quarter of the width to the
        // full width.
        float cx = w * 0.625f, cy = h / 2, r = h * 0.3f;
        // The crescent: a white disc with a green one cut from its upper fly side.
        Plates.Circle(c, cx, cy, r, SKColors.White);
        // The green disc's centre is about 0.37 r from the white one's, and 0.37 + 0.84 is more
        // than 1, so it breaks through the white rim and leaves an open crescent instead of a
        // ring.
        Plates.Circle(c, cx + r * 0.28f, cy - r * 0.24f, r * 0.84f, green);
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The star lies on the line through both disc centres. It reaches about 0.52 r from the
        // green disc's centre, inside that disc's 0.84 r, so it never touches the crescent.
        using var p = Glyphs.StarPath(cx + r * 0.42f, cy - r * 0.36f, r * 0.34f, r * 0.14f, 5, -54f);
        c.DrawPath(p, star);
    }

    private static void SouthAfrica(SKCanvas c, float w, float h)
    {
        c.Save();
        // Works in a 3 x 2 grid. At 70 x 36 the two scales differ (23.3 and 18), so stroke widths
        // stretch with direction: the level green bar is 0.4 x 18 = 7.2 thick, a fifth of the
        // height.
        c.Scale(w / 3f, h / 2f);
        Rect(c, 0, 0, 3, 1, new SKColor(0xE0, 0x3C, 0x31));
        Rect(c, 0, 1, 3, 1, new SKColor(0x00, 0x14, 0x89));
        // Both paths stay open so they can be stroked as a sideways Y. The bar runs on to 3.2 so
        // that its end falls outside the flag.
        using (var arms = Glyphs.Path(0, 0, 1, 1, 0, 2))
        using (var bar = Glyphs.Path(1, 1, 3.2f, 1))
        using (var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Miter })
        {
            // Both white strokes come before both green ones. Finishing one path at a time would
            // lay the bar's white across the green arms where they meet.
            pen.Color = SKColors.White;
            pen.StrokeWidth = 2f / 3f;
            c.DrawPath(arms, pen);
            c.DrawPath(bar, pen);
            pen.Color = new SKColor(0x00, 0x77, 0x49);
            pen.StrokeWidth = 0.4f;
            c.DrawPath(arms, pen);
            c.DrawPath(bar, pen);
        }
        // 0.283 is half the green width times the square root of 2, so this triangle's edge lies
        // on the green arms' inner edge and its gold replaces the white there. The tip is at 1 -
        // 0.283 = 0.717.
        using (var gold = Glyphs.Path(0, 0.283f, 0.717f, 1, 0, 1.717f))
        {
            gold.Close();
            Plates.FillPath(c, gold, new SKColor(0xFF, 0xB8, 0x1C));
        }
        // Found the same way from half the white width: 0.333 x 1.414 = 0.471. The gold left
        // showing is as wide as the white edging outside the arms.
        using (var black = Glyphs.Path(0, 0.471f, 0.529f, 1, 0, 1.529f))
        {
            black.Close();
            Plates.FillPath(c, black, SKColors.Black);
        }
        c.Restore();
    }

    /// <summary>The cricket board's maroon flag, stylised: the sun over an island with a palm and a wicket.</summary>
    private static void WestIndies(SKCanvas c, float w, float h)
    {
        var maroon = new SKColor(0x7B, 0x1C, 0x2E);
        Rect(c, 0, 0, w, h, maroon);
        float cx = w / 2, sunY = h * 0.42f, r = h * 0.27f;
        Plates.Circle(c, cx, sunY, r, new SKColor(0xFF, 0xC7, 0x2C));
        using (var island = new SKPath())
        {
            island.MoveTo(cx - r * 1.6f, h * 0.8f);
            // A quadratic curve rises only halfway to its control point, so the crest is at 0.7 h,
            // just below the sun's lower edge at 0.69 h.
            island.QuadTo(cx, h * 0.6f, cx + r * 1.6f, h * 0.8f);
            island.Close();
            Plates.FillPath(c, island, new SKColor(0x2E, 0x9E, 0x44));
        }
        var trunkCol = new SKColor(0x6B, 0x3E, 0x1E);
        using (var trunk = new SKPath())
        {
            // Starts slightly below the island's surface so that the palm looks rooted.
            trunk.MoveTo(cx - r * 0.35f, h * 0.72f);
            trunk.QuadTo(cx - r * 0.1f, sunY + r * 0.3f, cx + r * 0.1f, sunY - r * 0.45f);
            Plates.StrokePath(c, trunk, trunkCol, h * 0.035f);
        }
        var frond = new SKColor(0x1F, 0x8A, 0x3A);
        // Repeats the end point of the trunk's curve; move both together or the fronds come away
        // from the trunk.
        float tx = cx + r * 0.1f, ty = sunY - r * 0.45f;
        foreach (var (dx, dy) in new[] { (-0.9f, 0.25f), (-0.6f, -0.35f), (0.0f, -0.55f), (0.6f, -0.3f), (0.95f, 0.3f) })
        {
            using var leaf = new SKPath();
            leaf.MoveTo(tx, ty);
            // The control point is lifted 0.21 r above the straight line to the tip, which makes
            // each frond arch.
            leaf.QuadTo(tx + dx * r * 0.6f, ty + (dy - 0.35f) * r * 0.6f, tx + dx * r, ty + dy * r);
            Plates.StrokePath(c, leaf, frond, h * 0.05f);
        }
        for (int i = 0; i < 3; i++)
        {
            float sx = cx + r * (0.45f + i * 0.22f);
            // The stumps' feet at 0.74 h lie just inside the island, even for the outermost one,
            // where its surface has dropped to about 0.73 h.
            Plates.Line(c, sx, h * 0.74f, sx, h * 0.58f, SKColors.White, h * 0.03f);
        }
    }

    private static void England(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, SKColors.White);
        var red = new SKColor(0xCE, 0x11, 0x24);
        // Both arms take their thickness from the height, so the cross stays even whatever the
        // width: 7.2 at h = 36.
        float t = h / 5f;
        Rect(c, 0, (h - t) / 2, w, t, red);
        Rect(c, (w - t) / 2, 0, t, h, red);
    }
}
