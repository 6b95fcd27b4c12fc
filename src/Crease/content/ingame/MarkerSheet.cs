using System.Numerics;
using Crease.Platform;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// The pitch marker's sprite: a flat square on the pitch and a 5 x 5 sheet of a target whose
/// outer ring pulses outwards. The sheet's frames run row by row from the bottom row up, because the
/// marker's animation counts its rows from the bottom of the picture.
/// </summary>
public static class MarkerSheet
{
    public const int Cells = 5;
    private const int CellPixels = 64;

    public static readonly Lazy<Texture2D> Texture = new(Paint);

    /// <summary>A square of the given side lying on the pitch, just above its painted lines, facing up.</summary>
    public static Mesh Quad(float side)
    {
        float h = side / 2, y = Grounds.PitchMarks.LineY + 0.05f;
        return new Mesh("ball marker",
            new[] { new Vector3(-h, y, -h), new Vector3(h, y, -h), new Vector3(h, y, h), new Vector3(-h, y, h) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            null,
            new ushort[] { 0, 2, 1, 0, 3, 2 });
    }

    private static Texture2D Paint()
    {
        int size = CellPixels * Cells;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (int frame = 0; frame < Cells * Cells; frame++)
            {
                int col = frame % Cells, row = Cells - 1 - frame / Cells;
                DrawFrame(canvas, col * CellPixels, row * CellPixels, frame / (float)(Cells * Cells));
            }
        }
        return new Texture2D(size, size, bitmap.Bytes, "ball marker");
    }

    private static void DrawFrame(SKCanvas c, float x0, float y0, float phase)
    {
        float cx = x0 + CellPixels / 2f, cy = y0 + CellPixels / 2f, r = CellPixels * 0.47f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // Seen from the far end of the pitch the marker is small: a bold disc, a ring that pulses out and a bright centre.
        paint.Color = new SKColor(255, 214, 40, 120);
        c.DrawCircle(cx, cy, r * 0.62f, paint);
        paint.Style = SKPaintStyle.Stroke;
        float t = phase % 1f;
        paint.StrokeWidth = 6f - 3f * t;
        paint.Color = new SKColor(255, 240, 90, (byte)(250 * (1f - t)));
        c.DrawCircle(cx, cy, r * (0.55f + 0.42f * t), paint);
        paint.StrokeWidth = 5f;
        paint.Color = new SKColor(255, 255, 255, 245);
        c.DrawCircle(cx, cy, r * 0.45f, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(230, 30, 30, 250);
        c.DrawCircle(cx, cy, r * 0.16f, paint);
    }
}
