/*
 * Draws the sponsor sheet and tells mesh builders where each panel lies on it. Make paints the
 * panels row by row, left to right, and Panel turns an index into texture coordinates by the same
 * column and row sums, so the two must change together. BoundaryBuilder.Boards takes a sponsor
 * panel for each board's front and White for its back.
 */
using System.Numerics;
using Crease.Platform;
using SkiaSharp;

namespace Crease.Content.Grounds;

/// <summary>
/// The advertising boards' sheet: panels of made-up sponsors in two columns, and a plain white
/// panel last for the boards' backs and frames.
/// </summary>
public static class BoardArt
{
    public const int Columns = 2, Rows = 8;
    /// <summary>
    /// One less than the cells, 2 * 8 - 1 = 15, so a random pick below it never lands on the white
    /// cell.
    /// </summary>
    public const int PanelCount = Columns * Rows - 1;
    private const int PanelWidth = 512, PanelHeight = 64;

    // Invented names only.
    private static readonly string[] Sponsors =
    {
        "CREASE", "PLINKETT TEA", "QUOLLCO", "FIZZWICK", "BRAMBLEWOOD", "SPARKVOLT", "GRISTLEFORD ALE",
        "MARROWBY", "OAKMERE", "TWINKLEBURN", "HOPSCOTCH AIR", "DUNMORROW", "WIMBLE PIES", "ZUMBLE", "KIPPERLY",
    };

    private static readonly (SKColor back, SKColor ink)[] Schemes =
    {
        (new SKColor(0x0B, 0x2A, 0x6F), SKColors.White), (new SKColor(0xE8, 0x1E, 0x2C), SKColors.White),
        (new SKColor(0xFF, 0xD0, 0x1A), new SKColor(0x12, 0x12, 0x12)), (new SKColor(0x10, 0x8A, 0x3C), SKColors.White),
        (new SKColor(0xF5, 0xF5, 0xF5), new SKColor(0xC0, 0x10, 0x30)), (new SKColor(0x1C, 0x1C, 0x24), new SKColor(0x3F, 0xD8, 0xF0)),
        (new SKColor(0xF2, 0x7A, 0x10), SKColors.White), (new SKColor(0x6A, 0x1B, 0x9A), new SKColor(0xFF, 0xE0, 0x50)),
    };

    /// <summary>Texture coordinates (left, top, right, bottom) of a panel; the last one is plain white.</summary>
    public static Vector4 Panel(int index)
    {
        // Out-of-range indices do not wrap: -1 gives panel 0 and 99 gives the white one.
        int i = Math.Clamp(index, 0, Columns * Rows - 1);
        // The row needs whole-number division: index 5 is column 1, row 2, so u0 = 0.5 and v0 =
        // 0.25.
        float u0 = (i % Columns) / (float)Columns, v0 = (i / Columns) / (float)Rows;
        // Pulled in a little so the filter does not take in the next panel.
        const float inset = 1.5f / (Columns * PanelWidth);
        const float insetV = 1.5f / (Rows * PanelHeight);
        return new Vector4(u0 + inset, v0 + insetV, u0 + 1f / Columns - inset, v0 + 1f / Rows - insetV);
    }

    public static Vector4 White => Panel(Columns * Rows - 1);

    public static Texture2D Make()
    {
        int w = Columns * PanelWidth, h = Rows * PanelHeight;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Sponsors never cover the last cell, so this clear is what makes it white.
            canvas.Clear(SKColors.White);
            for (int i = 0; i < PanelCount; i++)
            {
                var box = SKRect.Create(i % Columns * PanelWidth, i / Columns * PanelHeight, PanelWidth, PanelHeight);
                var (back, ink) = Schemes[i % Schemes.Length];
                using (var fill = new SKPaint { Color = back })
                    canvas.DrawRect(box, fill);
                // Drawn after the fill, so the see-through ink blends with the back colour and the
                // pixels stay opaque.
                using (var stripe = new SKPaint { Color = ink.WithAlpha(90) })
                    canvas.DrawRect(SKRect.Create(box.Left, box.Bottom - 6, box.Width, 6), stripe);
                // The text box ends 10 above the panel's bottom, 4 clear of the stripe.
                var text = SKRect.Create(box.Left + 24, box.Top + 8, box.Width - 48, box.Height - 18);
                ArtText.Fit(canvas, Sponsors[i % Sponsors.Length], text, TextStyle.Plain(ink));
            }
        }
        var rgba = new byte[w * h * 4];
        StraightAlpha.FromOpaqueBgra(bitmap, rgba);
        return new Texture2D(w, h, rgba, "grounds/boards");
    }
}
