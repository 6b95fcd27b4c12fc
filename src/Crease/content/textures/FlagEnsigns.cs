using SkiaSharp;

namespace Crease.Content;

/// <summary>The two blue ensigns with the Union Flag in the canton, and the lion flag of Sri Lanka.</summary>
internal static partial class FlagArt
{
    private static readonly SKColor EnsignBlue = new(0x01, 0x21, 0x69);
    private static readonly SKColor JackRed = new(0xC8, 0x10, 0x2E);

    private static void Australia(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, EnsignBlue);
        UnionJack(c, new SKRect(0, 0, w / 2, h / 2));
        Star(c, w * 0.25f, h * 0.75f, h * 0.15f, 7, SKColors.White);
        // The Southern Cross: four seven-pointed stars and the small five-pointed Epsilon.
        foreach (var (x, y) in new[] { (0.75f, 0.167f), (0.75f, 0.833f), (0.615f, 0.44f), (0.868f, 0.375f) })
            Star(c, w * x, h * y, h * 0.07f, 7, SKColors.White);
        Star(c, w * 0.796f, h * 0.556f, h * 0.042f, 5, SKColors.White);
    }

    private static void NewZealand(SKCanvas c, float w, float h)
    {
        Rect(c, 0, 0, w, h, EnsignBlue);
        UnionJack(c, new SKRect(0, 0, w / 2, h / 2));
        foreach (var (x, y, r) in new[] { (0.75f, 0.2f, 0.075f), (0.75f, 0.8f, 0.085f), (0.64f, 0.46f, 0.07f), (0.86f, 0.42f, 0.06f) })
        {
            Star(c, w * x, h * y, h * r * 1.3f, 5, SKColors.White);
            Star(c, w * x, h * y, h * r, 5, JackRed);
        }
    }

    private static void Star(SKCanvas c, float x, float y, float r, int points, SKColor col)
    {
        using var p = Glyphs.StarPath(x, y, r, r * (points == 7 ? 0.45f : 0.42f), points);
        Plates.FillPath(c, p, col);
    }

    /// <summary>
    /// The Union Flag in a box: white saltire with the counterchanged red one (each red band
    /// offset to the same turning side, so broad white is uppermost at the hoist), then the
    /// St George cross edged in white.
    /// </summary>
    private static void UnionJack(SKCanvas c, SKRect box)
    {
        c.Save();
        c.ClipRect(box);
        c.Translate(box.Left, box.Top);
        c.Scale(box.Width / 60f, box.Height / 30f);
        Rect(c, 0, 0, 60, 30, EnsignBlue);
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Square };
        pen.Color = SKColors.White;
        pen.StrokeWidth = 6;
        c.DrawLine(0, 0, 60, 30, pen);
        c.DrawLine(60, 0, 0, 30, pen);
        pen.Color = JackRed;
        pen.StrokeWidth = 2;
        pen.StrokeCap = SKStrokeCap.Butt;
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            // Half-diagonal from the centre to a corner; the red lies one unit off the white's
            // centre line, on the side a quarter turn back from its direction.
            float len = MathF.Sqrt(30 * 30 + 15 * 15);
            float nx = dy * 15 / len, ny = -dx * 30 / len;
            var quarter = SKRect.Create(dx < 0 ? 0 : 30, dy < 0 ? 0 : 15, 30, 15);
            c.Save();
            c.ClipRect(quarter);
            c.DrawLine(30 + nx, 15 + ny, 30 + dx * 30 + nx, 15 + dy * 15 + ny, pen);
            c.Restore();
        }
        Rect(c, 25, 0, 10, 30, SKColors.White);
        Rect(c, 0, 10, 60, 10, SKColors.White);
        Rect(c, 27, 0, 6, 30, JackRed);
        Rect(c, 0, 12, 60, 6, JackRed);
        c.Restore();
    }

    /// <summary>Gold border; green and saffron stripes at the hoist; the maroon panel with a gold lion, sword and four leaves.</summary>
    private static void SriLanka(SKCanvas c, float w, float h)
    {
        var gold = new SKColor(0xFF, 0xBE, 0x29);
        var maroon = new SKColor(0x8D, 0x15, 0x3A);
        Rect(c, 0, 0, w, h, gold);
        float b = h * 0.06f, stripe = w * 0.11f;
        Rect(c, b, b, stripe, h - 2 * b, new SKColor(0x00, 0x53, 0x4E));
        Rect(c, b + stripe, b, stripe, h - 2 * b, new SKColor(0xFF, 0x73, 0x00));
        var panel = new SKRect(b * 2 + stripe * 2, b, w - b, h - b);
        Plates.FillRect(c, panel, maroon);
        foreach (var (x, y, flip) in new[] { (panel.Left, panel.Top, false), (panel.Right, panel.Top, true), (panel.Left, panel.Bottom, false), (panel.Right, panel.Bottom, true) })
            Leaf(c, x + (flip ? -1 : 1) * panel.Width * 0.07f, y + (y == panel.Top ? 1 : -1) * panel.Height * 0.12f, panel.Height * 0.09f, gold);
        Lion(c, panel, gold);
    }

    private static void Leaf(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x, y + r);
        p.CubicTo(x - r * 1.2f, y, x - r * 0.6f, y - r, x, y - r * 0.4f);
        p.CubicTo(x + r * 0.6f, y - r, x + r * 1.2f, y, x, y + r);
        p.Close();
        Plates.FillPath(c, p, col);
    }

    private static void Lion(SKCanvas c, SKRect panel, SKColor gold)
    {
        c.Save();
        c.Translate(panel.Left, panel.Top);
        c.Scale(panel.Width / 100f, panel.Height / 100f);
        using var fill = new SKPaint { IsAntialias = true, Color = gold };
        // Body, hind quarters, chest and head with mane, facing the hoist.
        c.DrawOval(new SKRect(30, 40, 78, 66), fill);
        c.DrawOval(new SKRect(20, 22, 48, 60), fill);
        c.DrawCircle(30, 26, 11, fill);
        for (int i = 0; i < 4; i++)
            c.DrawRoundRect(28 + i * 14, 58, 7, 26, 3, 3, fill);
        using (var tail = new SKPath())
        {
            tail.MoveTo(76, 50);
            tail.CubicTo(92, 44, 88, 24, 80, 28);
            Plates.StrokePath(c, tail, gold, 4);
        }
        // The raised foreleg holding the sword.
        Plates.Line(c, 30, 38, 14, 30, gold, 6);
        Plates.Line(c, 12, 34, 14, 6, gold, 3.4f);
        Plates.Line(c, 8, 30, 18, 32, gold, 3);
        c.Restore();
    }
}
