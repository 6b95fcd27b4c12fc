/*
 * Turns a glyph value into vector drawing inside the caller's box. Draw maps the 100-unit design
 * square onto that box, makes one fill and one stroke paint in the requested colour, and hands
 * them to Paint, which draws simple shapes inline and leaves others to helper methods. Values
 * without a case in Paint go on to PaintSport. The stroke paint is shared and starts without a
 * chosen width, so a shape sets StrokeWidth before using it.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>The icons drawn from paths; each is designed in a 100 x 100 box.</summary>
internal enum Glyph
{
    /// <summary>
    /// A member with no case in Paint or PaintSport draws nothing and raises no error, because
    /// PaintSport has no default case.
    /// </summary>
    None, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, SpeakerOn, SpeakerOff, Pause, Play,
    Share, Leaderboard, Lock, Unlock, Trophy, Bat, Ball, Stumps, Star, Check, Cross, Home,
    Question, Info, Gear, Cart, List, Flame, Bolt, Spring, Fangs, Finger, Jump, Hand, Person,
}

/// <summary>Paints a glyph into a box, keeping its square shape, in one colour.</summary>
internal static partial class Glyphs
{
    public static void Draw(SKCanvas c, Glyph g, SKRect box, SKColor color)
    {
        if (g == Glyph.None) return;
        float side = Math.Min(box.Width, box.Height);
        // Glyphs with cut-outs paint into their own layer, so the cuts do not pierce the plate below.
        if (g is Glyph.Fangs or Glyph.Finger) c.SaveLayer(box, null);
        else c.Save();
        // Translating before scaling keeps the offset in the caller's units. A 60 x 40 box at the
        // origin gives side 40, a shift of (10, 0) and a scale of 0.4, so design point (50, 50)
        // lands on the box centre (30, 20).
        c.Translate(box.MidX - side / 2, box.MidY - side / 2);
        c.Scale(side / 100f);
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        using var stroke = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        Paint(c, g, fill, stroke);
        // Ends either kind of save; for a layer, this is the moment its pixels are blended onto
        // the canvas.
        c.Restore();
    }

    /// <summary>The glyph with a darker copy offset below it, so it reads on any plate.</summary>
    public static void DrawEmbossed(SKCanvas c, Glyph g, SKRect box, SKColor color, SKColor shade)
    {
        // The drop is 4% of the shorter side, so 2 units for a 50-unit box. The shade goes down
        // first so that the main colour covers it.
        float d = Math.Min(box.Width, box.Height) * 0.04f;
        Draw(c, g, Plates.Offset(box, 0, d), shade);
        Draw(c, g, box, color);
    }

    private static void Paint(SKCanvas c, Glyph g, SKPaint fill, SKPaint stroke)
    {
        switch (g)
        {
            // The helper's arrow points right. With y growing downwards, positive angles turn
            // clockwise, so 90 points down and 270 points up.
            case Glyph.ArrowLeft: Arrow(c, fill, 180); break;
            case Glyph.ArrowRight: Arrow(c, fill, 0); break;
            case Glyph.ArrowUp: Arrow(c, fill, 270); break;
            case Glyph.ArrowDown: Arrow(c, fill, 90); break;
            case Glyph.SpeakerOn: Speaker(c, fill, stroke, true); break;
            case Glyph.SpeakerOff: Speaker(c, fill, stroke, false); break;
            case Glyph.Pause:
                c.DrawRoundRect(24, 16, 18, 68, 4, 4, fill);
                c.DrawRoundRect(58, 16, 18, 68, 4, 4, fill);
                break;
            case Glyph.Play: Poly(c, fill, 28, 14, 84, 50, 28, 86); break;
            case Glyph.Share: Share(c, fill, stroke); break;
            case Glyph.Leaderboard:
                c.DrawRoundRect(10, 48, 24, 40, 3, 3, fill);
                c.DrawRoundRect(38, 22, 24, 66, 3, 3, fill);
                c.DrawRoundRect(66, 60, 24, 28, 3, 3, fill);
                break;
            case Glyph.Lock: Padlock(c, fill, stroke, false); break;
            case Glyph.Unlock: Padlock(c, fill, stroke, true); break;
            case Glyph.Trophy: Trophy(c, fill, stroke); break;
            // The centre sits at y 52 because a five-pointed star reaches 46 up but only about 37
            // down; this brings it nearer the middle of the box.
            case Glyph.Star: Star(c, fill, 50, 52, 46, 19); break;
            case Glyph.Check:
                stroke.StrokeWidth = 16;
                using (var p = Path(18, 52, 40, 74, 84, 26)) c.DrawPath(p, stroke);
                break;
            case Glyph.Cross:
                stroke.StrokeWidth = 16;
                c.DrawLine(24, 24, 76, 76, stroke);
                c.DrawLine(76, 24, 24, 76, stroke);
                break;
            case Glyph.Home:
                Poly(c, fill, 50, 12, 92, 50, 80, 50, 80, 88, 58, 88, 58, 64, 42, 64, 42, 88, 20, 88, 20, 50, 8, 50);
                break;
            case Glyph.Question: Question(c, fill, stroke); break;
            case Glyph.Info:
                c.DrawCircle(50, 22, 10, fill);
                c.DrawRoundRect(40, 40, 20, 48, 5, 5, fill);
                break;
            case Glyph.Gear: Gear(c, fill); break;
            case Glyph.Cart: Cart(c, fill, stroke); break;
            case Glyph.List:
                for (int i = 0; i < 4; i++)
                {
                    c.DrawCircle(16, 20 + i * 20, 6, fill);
                    // Each bar is 10 high and starts 5 above its dot's centre, so the two line up
                    // in rows at y 20, 40, 60 and 80.
                    c.DrawRoundRect(30, 15 + i * 20, 60, 10, 4, 4, fill);
                }
                break;
            default: PaintSport(c, g, fill, stroke); break;
        }
    }

    private static void Arrow(SKCanvas c, SKPaint fill, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, 50, 50);
        using var p = Path(12, 38, 52, 38, 52, 14, 90, 50, 52, 86, 52, 62, 12, 62);
        p.Close();
        // A separate paint leaves the shared fill's style alone. Stroking 6 wide over the fill
        // grows the outline by 3 units and rounds its corners, so the tip at x 90 reaches 93.
        using var round = new SKPaint { IsAntialias = true, Color = fill.Color, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, round);
        c.Restore();
    }

    private static void Speaker(SKCanvas c, SKPaint fill, SKPaint stroke, bool on)
    {
        Poly(c, fill, 10, 36, 28, 36, 52, 14, 52, 86, 28, 64, 10, 64);
        stroke.StrokeWidth = 8;
        if (on)
        {
            // Angle 0 points right, so starting at -50 and sweeping 100 centres the arc on the
            // speaker's axis.
            c.DrawArc(new SKRect(40, 30, 70, 70), -50, 100, false, stroke);
            c.DrawArc(new SKRect(38, 16, 84, 84), -50, 100, false, stroke);
        }
        else
        {
            c.DrawLine(64, 36, 90, 64, stroke);
            c.DrawLine(90, 36, 64, 64, stroke);
        }
    }

    private static void Share(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 8;
        c.DrawLine(26, 50, 72, 24, stroke);
        c.DrawLine(26, 50, 72, 76, stroke);
        c.DrawCircle(26, 50, 14, fill);
        c.DrawCircle(72, 24, 14, fill);
        c.DrawCircle(72, 76, 14, fill);
    }

    private static void Padlock(SKCanvas c, SKPaint fill, SKPaint stroke, bool open)
    {
        stroke.StrokeWidth = 11;
        var shackle = open ? new SKRect(44, 8, 84, 56) : new SKRect(28, 10, 72, 56);
        // Sweeping 180 from angle 180 draws just the top half, left to right. The legs continue
        // from its ends: a closed lock gets both, running into the body at y 44, while an open one
        // gets only the right leg and its left end hangs above the body.
        c.DrawArc(shackle, 180, 180, false, stroke);
        if (open) c.DrawLine(84, 32, 84, 44, stroke);
        else { c.DrawLine(28, 32, 28, 46, stroke); c.DrawLine(72, 32, 72, 46, stroke); }
        float left = open ? 8 : 16;
        c.DrawRoundRect(left, 44, 68, 48, 8, 8, fill);
    }

    private static void Trophy(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using (var cup = new SKPath())
        {
            cup.MoveTo(24, 10);
            cup.LineTo(76, 10);
            cup.CubicTo(76, 46, 66, 60, 50, 62);
            cup.CubicTo(34, 60, 24, 46, 24, 10);
            cup.Close();
            c.DrawPath(cup, fill);
        }
        stroke.StrokeWidth = 7;
        c.DrawArc(new SKRect(8, 16, 34, 44), 90, 180, false, stroke);
        c.DrawArc(new SKRect(66, 16, 92, 44), -90, 180, false, stroke);
        c.DrawRect(44, 60, 12, 16, fill);
        c.DrawRoundRect(28, 76, 44, 10, 3, 3, fill);
        c.DrawRoundRect(22, 86, 56, 8, 3, 3, fill);
    }

    private static void Question(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 14;
        using var p = new SKPath();
        p.MoveTo(28, 32);
        p.CubicTo(28, 8, 74, 8, 72, 32);
        // The hook is an open, stroked path ending at y 64. Its round cap adds 7, to 71, which
        // leaves a gap of 6 above the dot.
        p.CubicTo(70, 50, 50, 48, 50, 64);
        c.DrawPath(p, stroke);
        c.DrawCircle(50, 86, 9, fill);
    }

    private static void Gear(SKCanvas c, SKPaint fill)
    {
        using var p = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees alternate radius 46 and 34, which gives eight teeth.
            float a = i * MathF.PI / 8f, r = i % 2 == 0 ? 46 : 34;
            float a2 = a + MathF.PI / 8f;
            if (i == 0) p.MoveTo(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
            else p.LineTo(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
            // Holding the radius until 0.12 radians before the next step makes a flat tooth or
            // gap, then a short steep flank to the other radius.
            p.LineTo(50 + r * MathF.Cos(a2 - 0.12f), 50 + r * MathF.Sin(a2 - 0.12f));
        }
        p.Close();
        p.AddCircle(50, 50, 14, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle is a hole, whatever direction it was added in.
        p.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(p, fill);
    }

    private static void Cart(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 8;
        using (var p = Path(6, 18, 20, 18, 32, 66, 80, 66)) c.DrawPath(p, stroke);
        Poly(c, fill, 24, 28, 92, 28, 82, 58, 32, 58);
        c.DrawCircle(38, 82, 8, fill);
        c.DrawCircle(74, 82, 8, fill);
    }

    /// <summary>
    /// Takes x, y pairs and leaves the path open, which suits strokes; a caller wanting the last
    /// edge must close it. At least one pair is required, or the indexing throws, and a trailing
    /// odd value is ignored. The caller disposes the result.
    /// </summary>
    internal static SKPath Path(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p;
    }

    internal static void Poly(SKCanvas c, SKPaint paint, params float[] xy)
    {
        using var p = Path(xy);
        p.Close();
        c.DrawPath(p, paint);
    }

    internal static void Star(SKCanvas c, SKPaint paint, float cx, float cy, float outer, float inner, int points = 5)
    {
        using var p = StarPath(cx, cy, outer, inner, points);
        c.DrawPath(p, paint);
    }

    /// <summary>
    /// Walks twice as many vertices as points, alternating the outer and inner radius. At the
    /// default rotation the first vertex is straight up; with five points the step is 36 degrees,
    /// so the next, inner one is at -54. The caller disposes the path.
    /// </summary>
    internal static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotation + i * 180f / points) * MathF.PI / 180f;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }
}
