/*
 * Draws the glyph values that Paint passes on, using the same 100-unit design space and the same
 * two paints. PaintSport picks the shape, drawing some inline and others through helpers. Fangs
 * and Finger erase parts of themselves, which relies on Draw having opened a layer for exactly
 * those two values. Ball recolours the shared stroke paint, which is harmless to other glyphs
 * because Draw creates new paints per call.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>The cricket and power-up glyphs.</summary>
internal static partial class Glyphs
{
    private static void PaintSport(SKCanvas c, Glyph g, SKPaint fill, SKPaint stroke)
    {
        switch (g)
        {
            case Glyph.Bat: Bat(c, fill); break;
            case Glyph.Ball: Ball(c, fill, stroke); break;
            case Glyph.Stumps:
                // The stumps start at x 26, 46 and 66; the two bails below them in code meet over
                // the middle one with a gap of 4.
                for (int i = 0; i < 3; i++) c.DrawRoundRect(26 + i * 20, 24, 9, 70, 3, 3, fill);
                c.DrawRoundRect(24, 14, 24, 7, 3, 3, fill);
                c.DrawRoundRect(52, 14, 24, 7, 3, 3, fill);
                break;
            case Glyph.Flame: Flame(c, fill); break;
            case Glyph.Bolt: Poly(c, fill, 58, 4, 18, 56, 46, 56, 36, 96, 82, 40, 54, 40, 66, 4); break;
            case Glyph.Spring:
                stroke.StrokeWidth = 8;
                using (var p = new SKPath())
                {
                    p.MoveTo(30, 90);
                    for (int i = 0; i < 6; i++)
                    {
                        float y = 84 - i * 12;
                        // The turns fall at y 78, 66, 54, 42, 30 and 18, alternating right and
                        // left, before the line runs in to the centre under the ball.
                        p.LineTo(i % 2 == 0 ? 74 : 26, y - 6);
                    }
                    p.LineTo(50, 14);
                    c.DrawPath(p, stroke);
                }
                c.DrawRoundRect(20, 88, 60, 8, 3, 3, fill);
                c.DrawCircle(50, 12, 9, fill);
                break;
            case Glyph.Fangs: Fangs(c, fill); break;
            case Glyph.Finger: Finger(c, fill); break;
            case Glyph.Jump:
                stroke.StrokeWidth = 12;
                using (var a = Path(20, 56, 50, 28, 80, 56)) c.DrawPath(a, stroke);
                using (var b = Path(20, 84, 50, 56, 80, 84)) c.DrawPath(b, stroke);
                c.DrawRoundRect(30, 6, 40, 10, 4, 4, fill);
                break;
            case Glyph.Hand: Hand(c, fill); break;
            case Glyph.Person:
                c.DrawCircle(50, 22, 15, fill);
                using (var body = new SKPath())
                {
                    body.MoveTo(22, 92);
                    body.CubicTo(22, 52, 34, 42, 50, 42);
                    body.CubicTo(66, 42, 78, 52, 78, 92);
                    body.Close();
                    c.DrawPath(body, fill);
                }
                break;
        }
    }

    private static void Bat(SKCanvas c, SKPaint fill)
    {
        c.Save();
        // The bat is designed upright and tilted as a whole, so handle and blade stay aligned. The
        // handle ends at y 36, 2 units inside the blade, to leave no seam.
        c.RotateDegrees(40, 50, 50);
        c.DrawRoundRect(44, 2, 12, 34, 5, 5, fill);
        using var blade = new SKPath();
        blade.MoveTo(38, 34);
        blade.LineTo(62, 34);
        blade.LineTo(64, 90);
        // A quadratic curve passes halfway to its control point here, so the toe reaches y 95, not
        // 100.
        blade.QuadTo(50, 100, 36, 90);
        blade.Close();
        c.DrawPath(blade, fill);
        c.Restore();
    }

    private static void Ball(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawCircle(50, 50, 40, fill);
        // The seam must contrast with the ball: a white fill has luminance 1 and gets Leather,
        // while a dark fill gets White.
        var seam = fill.Color.Luminance() > 0.5f ? Palette.Leather : Palette.White;
        stroke.Color = seam.Fade(0.9f);
        stroke.StrokeWidth = 3.5f;
        // The 80-degree sweep is centred on 180, the oval's left edge, so the seam bulges left at
        // x 30. The dashed stitch lines repeat it 6 units to either side.
        c.DrawArc(new SKRect(30, 8, 110, 92), 140, 80, false, stroke);
        stroke.PathEffect = SKPathEffect.CreateDash(new[] { 3f, 4f }, 0);
        stroke.StrokeWidth = 2.5f;
        c.DrawArc(new SKRect(24, 8, 104, 92), 140, 80, false, stroke);
        c.DrawArc(new SKRect(36, 8, 116, 92), 140, 80, false, stroke);
        stroke.PathEffect = null;
    }

    private static void Flame(SKCanvas c, SKPaint fill)
    {
        using var p = new SKPath();
        p.MoveTo(50, 4);
        p.CubicTo(58, 26, 84, 38, 82, 64);
        p.CubicTo(80, 86, 64, 96, 50, 96);
        p.CubicTo(32, 96, 18, 84, 18, 64);
        p.CubicTo(18, 48, 30, 40, 32, 26);
        // The left side has climbed to a second, lower tip at (32, 26); this curve dips into the
        // notch between the tips, and the next returns to the starting point.
        p.CubicTo(40, 36, 42, 44, 42, 52);
        p.CubicTo(48, 38, 52, 22, 50, 4);
        p.Close();
        c.DrawPath(p, fill);
    }

    private static void Fangs(SKCanvas c, SKPaint fill)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(8, 30);
        mouth.QuadTo(50, 48, 92, 30);
        mouth.QuadTo(50, 96, 8, 30);
        mouth.Close();
        c.DrawPath(mouth, fill);
        // Clear makes the covered pixels transparent whatever the paint's colour. A new glyph that
        // cuts this way must join the layer test in Draw, or it would erase what lies beneath the
        // glyph.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        Poly(c, cut, 26, 40, 38, 44, 32, 64);
        Poly(c, cut, 62, 44, 74, 40, 68, 64);
    }

    /// <summary>The umpire's raised index finger: the finger at the front, curled fingers and thumb beside it.</summary>
    private static void Finger(SKCanvas c, SKPaint fill)
    {
        c.DrawRoundRect(26, 4, 17, 56, 8.5f, 8.5f, fill);
        c.DrawRoundRect(24, 44, 56, 44, 14, 14, fill);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round };
        // Knuckle creases of the three curled fingers.
        c.DrawLine(46, 50, 46, 66, cut);
        c.DrawLine(58, 50, 58, 66, cut);
        c.DrawLine(70, 52, 70, 66, cut);
        c.DrawLine(44, 72, 74, 72, cut);
        // Painted after the creases, and overlapping the fist by 2 units so that the two join.
        c.DrawRoundRect(36, 86, 34, 10, 4, 4, fill);
    }

    private static void Hand(SKCanvas c, SKPaint fill)
    {
        c.DrawRoundRect(40, 10, 16, 52, 8, 8, fill);
        c.DrawRoundRect(56, 38, 14, 30, 7, 7, fill);
        c.DrawRoundRect(70, 42, 13, 28, 6.5f, 6.5f, fill);
        using var palm = new SKPath();
        // The palm starts inside the long finger, which runs down to y 62, so the pieces merge
        // into one silhouette. The outline later turns up the left side to form the thumb.
        palm.MoveTo(40, 50);
        palm.LineTo(83, 56);
        palm.LineTo(82, 78);
        palm.CubicTo(80, 94, 66, 98, 54, 98);
        palm.CubicTo(40, 98, 30, 88, 24, 74);
        palm.LineTo(16, 56);
        palm.CubicTo(14, 50, 22, 46, 28, 52);
        palm.LineTo(40, 64);
        palm.Close();
        c.DrawPath(palm, fill);
    }

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 for black to 1 for white; pure red gives
    /// 0.3. Alpha is ignored.
    /// </summary>
    private static float Luminance(this SKColor col) => (0.3f * col.Red + 0.59f * col.Green + 0.11f * col.Blue) / 255f;
}
