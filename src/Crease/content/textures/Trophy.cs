using SkiaSharp;

namespace Crease.Content;

/// <summary>The game's own trophy, a two-handled cup on a plinth, and the festive extras drawn around it.</summary>
internal static class Trophy
{
    public static readonly (SKColor light, SKColor mid, SKColor dark) GoldMetal = (Palette.GoldLight, Palette.Gold, Palette.GoldDark);
    public static readonly (SKColor light, SKColor mid, SKColor dark) SilverMetal = (new(0xF4, 0xF6, 0xF8), new(0xC4, 0xCA, 0xD2), new(0x7A, 0x82, 0x8E));

    /// <summary>The cup fills the box's width at its rim; the plinth takes the lowest fifth.</summary>
    public static void Draw(SKCanvas c, SKRect box, (SKColor light, SKColor mid, SKColor dark) metal)
    {
        c.Save();
        c.Translate(box.Left, box.Top);
        c.Scale(box.Width / 100f, box.Height / 130f);
        using var paint = new SKPaint { IsAntialias = true };
        var shader = SKShader.CreateLinearGradient(new SKPoint(18, 0), new SKPoint(82, 0),
            new[] { metal.dark, metal.light, metal.mid, metal.dark }, new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        using (var handles = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = metal.mid })
        {
            c.DrawArc(new SKRect(2, 14, 32, 52), 90, 180, false, handles);
            c.DrawArc(new SKRect(68, 14, 98, 52), -90, 180, false, handles);
        }
        using (var cup = new SKPath())
        {
            cup.MoveTo(14, 6);
            cup.LineTo(86, 6);
            cup.CubicTo(86, 50, 72, 68, 50, 70);
            cup.CubicTo(28, 68, 14, 50, 14, 6);
            cup.Close();
            c.DrawPath(cup, paint);
        }
        c.DrawRect(44, 68, 12, 18, paint);
        using (var foot = Glyphs.Path(30, 96, 36, 84, 64, 84, 70, 96))
        {
            foot.Close();
            c.DrawPath(foot, paint);
        }
        paint.Shader = null;
        shader.Dispose();
        paint.Color = metal.light;
        c.DrawOval(new SKRect(14, 2, 86, 11), paint);
        paint.Color = metal.dark;
        c.DrawOval(new SKRect(18, 4, 82, 9.5f), paint);
        // Plinth: navy with a gold band for the engraving.
        paint.Color = Palette.NavyDeep;
        c.DrawRoundRect(22, 96, 56, 32, 3, 3, paint);
        paint.Color = metal.mid;
        c.DrawRect(28, 106, 44, 10, paint);
        paint.Color = Palette.White.Fade(0.45f);
        c.DrawOval(new SKRect(28, 14, 38, 46), paint);
        using var star = Glyphs.StarPath(50, 34, 13, 5.5f);
        paint.Color = metal.light;
        c.DrawPath(star, paint);
        c.Restore();
    }

    /// <summary>
    /// Light rays fanning out from a point and fading towards their tips: four solid passes of
    /// shrinking length, far cheaper over a large area than a radial gradient.
    /// </summary>
    public static void Rays(SKCanvas c, float cx, float cy, float radius, SKColor colour, int count = 18)
    {
        const int passes = 4;
        using var paint = new SKPaint { IsAntialias = true, Color = colour.Fade(colour.Alpha / 255f / passes * 1.6f) };
        float half = MathF.PI / count * 0.5f;
        for (int k = 0; k < passes; k++)
        {
            float r = radius * (1f - k / (float)passes);
            using var p = new SKPath();
            for (int i = 0; i < count; i++)
            {
                float a = i * 2 * MathF.PI / count;
                p.MoveTo(cx, cy);
                p.LineTo(cx + r * MathF.Cos(a - half), cy + r * MathF.Sin(a - half));
                p.LineTo(cx + r * MathF.Cos(a + half), cy + r * MathF.Sin(a + half));
                p.Close();
            }
            c.DrawPath(p, paint);
        }
    }

    /// <summary>Scattered paper confetti in the interface colours, the same every time for the same seed.</summary>
    public static void Confetti(SKCanvas c, SKRect area, int count, int seed)
    {
        var rng = new System.Random(seed);
        SKColor[] colours = { Palette.Gold, Palette.TealLight, Palette.Red, Palette.White, Palette.Blue, Palette.GrassLight };
        using var paint = new SKPaint { IsAntialias = true };
        float unit = Math.Min(area.Width, area.Height) / 60f;
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)rng.NextDouble() * area.Width, y = area.Top + (float)rng.NextDouble() * area.Height;
            paint.Color = colours[rng.Next(colours.Length)];
            c.Save();
            c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
            c.DrawRect(x - unit, y - unit * 0.45f, unit * 2, unit * 0.9f, paint);
            c.Restore();
        }
    }

    /// <summary>A wide ribbon with folded tails carrying a word, the banner of the result screens.</summary>
    public static void Ribbon(SKCanvas c, SKRect r, string word, SKColor colour, TextStyle text)
    {
        float tail = r.Height * 0.6f, drop = r.Height * 0.25f;
        foreach (var side in new[] { -1f, 1f })
        {
            float edge = side < 0 ? r.Left : r.Right;
            using var p = Glyphs.Path(edge, r.Top + drop, edge + side * tail, r.Top + drop, edge + side * tail * 0.55f, r.MidY + drop, edge + side * tail, r.Bottom + drop, edge, r.Bottom + drop);
            p.Close();
            Plates.FillPath(c, p, colour.Darker(0.45f));
        }
        Plates.Plate(c, r, r.Height * 0.18f, new PlateStyle(colour.Lighter(0.2f), colour.Darker(0.35f), Palette.Gold, Math.Max(2, r.Height * 0.05f), true, 5));
        ArtText.Fit(c, word, Plates.Inset(r, r.Height * 0.4f, r.Height * 0.17f), text);
    }
}
