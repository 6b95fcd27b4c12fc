using Crease.Core;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// The duck that waddles across the screen when a batsman is out for nought: a 5 x 5 sheet of
/// 64-unit cells, read row by row from the top left, one step cycle every five frames.
/// </summary>
internal static class DuckSprite
{
    public const float Cell = 64;
    public const int Columns = 5, Rows = 5;

    public static void Register(ArtBook book) =>
        book.Add(IMAGE_TYPE.TEX_DUCK_SPRITE, Cell * Columns, Cell * Rows, Sheet, scale: 3f);

    private static void Sheet(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < Columns * Rows; i++)
        {
            c.Save();
            c.Translate(i % Columns * Cell, i / Columns * Cell);
            c.ClipRect(new SKRect(0, 0, Cell, Cell));
            Frame(c, i);
            c.Restore();
        }
    }

    private static void Frame(SKCanvas c, int i)
    {
        float phase = i % 5 / 5f * 2 * MathF.PI;
        float bob = MathF.Sin(phase * 2) * 1.5f, swing = MathF.Sin(phase);
        var yellow = new SKColor(0xFF, 0xD4, 0x3B);
        var orange = new SKColor(0xF2, 0x8C, 0x28);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Palette.Ink.Fade(0.25f) })
            c.DrawOval(new SKRect(14, 56, 46, 61), shadow);
        // Legs swing opposite each other.
        Plates.Line(c, 26, 46 + bob, 26 + swing * 5, 56, orange, 2.6f);
        Plates.Line(c, 34, 46 + bob, 34 - swing * 5, 56, orange, 2.6f);
        Plates.Line(c, 26 + swing * 5, 56, 30 + swing * 5, 56.5f, orange, 2.6f);
        Plates.Line(c, 34 - swing * 5, 56, 38 - swing * 5, 56.5f, orange, 2.6f);
        using var fill = new SKPaint { IsAntialias = true, Color = yellow };
        c.DrawOval(new SKRect(12, 28 + bob, 48, 50 + bob), fill);
        using (var tail = Glyphs.Path(14, 36 + bob, 6, 30 + bob, 14, 44 + bob))
        {
            tail.Close();
            c.DrawPath(tail, fill);
        }
        c.DrawCircle(42, 22 + bob, 10, fill);
        using (var beak = Glyphs.Path(50, 21 + bob, 60, 24 + bob, 50, 27 + bob))
        {
            beak.Close();
            Plates.FillPath(c, beak, orange);
        }
        Plates.Circle(c, 45, 19 + bob, 2, Palette.Ink);
        Plates.Circle(c, 45.6f, 18.4f + bob, 0.7f, Palette.White);
        // The wing flaps on the second half of each step.
        float flap = MathF.Max(0, MathF.Sin(phase * 2 + 1)) * 6;
        using var wing = new SKPath();
        wing.MoveTo(22, 36 + bob);
        wing.QuadTo(30, 30 + bob - flap, 40, 36 + bob);
        wing.QuadTo(32, 46 + bob, 22, 36 + bob);
        Plates.FillPath(c, wing, yellow.Darker(0.15f));
        // A navy cap, and a tear for the batsman's nought.
        using (var cap = new SKPath())
        {
            cap.AddArc(new SKRect(32, 10 + bob, 52, 28 + bob), 180, 180);
            cap.Close();
            Plates.FillPath(c, cap, Palette.Navy);
        }
        Plates.FillRect(c, new SKRect(44, 17.5f + bob, 56, 19.5f + bob), Palette.Navy);
        Plates.Circle(c, 43, 26 + bob + i % 5 * 0.8f, 1.6f, new SKColor(0x7F, 0xC8, 0xF8));
    }
}
