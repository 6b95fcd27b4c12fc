using System.Diagnostics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;
using SkiaSharp;

namespace Crease.Lab;

/// <summary>
/// "textures OUTDIR [FILTER]": writes every generated texture as a PNG, plus one contact sheet
/// with all of them and their names, and prints one timing line per texture.
/// </summary>
public static class TextureSheet
{
    private const int Columns = 12, Cell = 240, Thumb = 216, Caption = 30;

    public static int Run(string[] args)
    {
        var rest = args.Length > 1 && args[0] == "textures" ? args[1..] : args;
        if (rest.Length == 0)
        {
            Console.Error.WriteLine("usage: textures OUTDIR [NAME-FILTER]");
            return 2;
        }
        string outDir = rest[0], filter = rest.Length > 1 ? rest[1] : "";
        Directory.CreateDirectory(outDir);

        var made = new List<(string name, Texture2D tex)>();
        var times = new List<double>();
        foreach (var id in Enum.GetValues<IMAGE_TYPE>())
        {
            var name = id.ToString();
            if (!name.Contains(filter, StringComparison.Ordinal)) continue;
            var clock = Stopwatch.StartNew();
            var tex = TextureArt.Make(id);
            double ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            var (cw, ch) = TextureArt.CanvasSize(id);
            Console.WriteLine($"texture={name} canvas={cw}x{ch} pixels={tex.width}x{tex.height} ms={ms:F1}");
            ImageFiles.SavePng(Path.Combine(outDir, name + ".png"), tex.width, tex.height, tex.Pixels);
            made.Add((name, tex));
        }
        if (made.Count == 0)
        {
            Console.Error.WriteLine($"no texture matches '{filter}'");
            return 1;
        }
        var sheet = Path.Combine(outDir, "contact_sheet.png");
        WriteContactSheet(sheet, made);
        var sorted = times.OrderBy(t => t).ToArray();
        Console.WriteLine($"textures={made.Count} total_ms={times.Sum():F0} median_ms={sorted[sorted.Length / 2]:F1} " +
                          $"max_ms={sorted[^1]:F1} first_ms={times[0]:F1} sheet={sheet}");
        return 0;
    }

    private static void WriteContactSheet(string file, List<(string name, Texture2D tex)> made)
    {
        int rows = (made.Count + Columns - 1) / Columns;
        int w = Columns * Cell, h = rows * (Cell + Caption);
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x30, 0x30, 0x38));
        using var checker = new SKPaint { Color = new SKColor(0x48, 0x48, 0x52) };
        using var face = SKTypeface.FromFile(Font.FindSystemFont(false).FilePath ?? "") ?? SKTypeface.Default;
        using var font = new SKFont(face, 11);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (int i = 0; i < made.Count; i++)
        {
            var (name, tex) = made[i];
            float x0 = i % Columns * Cell, y0 = i / Columns * (Cell + Caption);
            float scale = Math.Min((float)Thumb / tex.width, (float)Thumb / tex.height);
            var dest = SKRect.Create(x0 + (Cell - tex.width * scale) / 2, y0 + (Cell - tex.height * scale) / 2, tex.width * scale, tex.height * scale);
            // A checkerboard under each picture shows where it is transparent.
            c.Save();
            c.ClipRect(dest);
            for (float cy = dest.Top; cy < dest.Bottom; cy += 8)
                for (float cx = dest.Left + ((int)((cy - dest.Top) / 8) % 2) * 8; cx < dest.Right; cx += 16)
                    c.DrawRect(cx, cy, 8, 8, checker);
            c.Restore();
            using (var image = SKImage.FromPixelCopy(new SKImageInfo(tex.width, tex.height, SKColorType.Rgba8888, SKAlphaType.Unpremul), tex.Pixels))
                c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.DrawText(name, x0 + 4, y0 + Cell + 12, SKTextAlign.Left, font, text);
            c.DrawText($"{tex.width}x{tex.height}", x0 + 4, y0 + Cell + 25, SKTextAlign.Left, font, text);
        }
        // The sheet is opaque, so its premultiplied pixels are already straight.
        ImageFiles.SavePng(file, w, h, bmp.Bytes);
    }
}
