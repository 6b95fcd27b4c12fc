/*
 * Renders the chosen IMAGE_TYPE values one by one through TextureArt and puts each result to three
 * uses: a timing line, a PNG of its own and a tile on a shared sheet. Run settles the ids first,
 * because ContactSheet sizes its bitmap from their count in its constructor and does not grow. Add
 * then takes each id's loop index, which alone fixes the tile's place, and Save follows the last
 * Add. The Skia objects belong to ContactSheet and are released when Run's using scope ends.
 */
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
    /// <summary>
    /// In pixels: a row of tiles takes Cell + Caption = 270, and a 216 thumbnail centred in a 240
    /// cell leaves a margin of at least 12. The sheet is 12 * 240 = 2880 wide whatever the count.
    /// </summary>
    private const int Columns = 12, Cell = 240, Thumb = 216, Caption = 30;

    public static int Run(string[] args)
    {
        // The command word is dropped only when something follows it, so a lone "textures" is
        // taken as the output folder.
        var rest = args.Length > 1 && args[0] == "textures" ? args[1..] : args;
        if (rest.Length == 0)
        {
            Console.Error.WriteLine("usage: textures OUTDIR [NAME-FILTER]");
            return 2;
        }
        string outDir = rest[0], filter = rest.Length > 1 ? rest[1] : "";
        // The match is case-sensitive and may fall anywhere in the name; the empty default filter
        // is contained in every name, so it selects all.
        var ids = Enum.GetValues<IMAGE_TYPE>().Where(id => id.ToString().Contains(filter, StringComparison.Ordinal)).ToArray();
        if (ids.Length == 0)
        {
            Console.Error.WriteLine($"no texture matches '{filter}'");
            return 1;
        }
        Directory.CreateDirectory(outDir);

        using var sheet = new ContactSheet(ids.Length);
        var times = new List<double>();
        for (int i = 0; i < ids.Length; i++)
        {
            var clock = Stopwatch.StartNew();
            var tex = TextureArt.Make(ids[i]);
            // Read before the PNG and the sheet are touched, so the figure covers Make alone.
            double ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            var (cw, ch) = TextureArt.CanvasSize(ids[i]);
            Console.WriteLine($"texture={ids[i]} canvas={cw}x{ch} pixels={tex.width}x{tex.height} ms={ms:F1}");
            ImageFiles.SavePng(Path.Combine(outDir, ids[i] + ".png"), tex.width, tex.height, tex.Pixels);
            sheet.Add(i, ids[i].ToString(), tex);
        }
        var sheetFile = Path.Combine(outDir, "contact_sheet.png");
        sheet.Save(sheetFile);
        // The first texture also pays for loading the font and building the tables.
        var warm = times.Count > 1 ? times.Skip(1).OrderBy(t => t).ToArray() : times.ToArray();
        // The sorted array gives the maximum last and the median in the middle, the upper of the
        // two for an even count (index 2 of 4). total_ms still includes the first texture.
        Console.WriteLine($"textures={ids.Length} total_ms={times.Sum():F0} first_ms={times[0]:F1} " +
                          $"median_ms={warm[warm.Length / 2]:F1} max_ms={warm[^1]:F1} sheet={sheetFile}");
        return 0;
    }

    /// <summary>All textures as thumbnails in a grid, each on a checkerboard that shows its transparency, with its name and size.</summary>
    private sealed class ContactSheet : IDisposable
    {
        private readonly SKBitmap _bmp;
        private readonly SKCanvas _canvas;
        private readonly SKTypeface? _face;
        private readonly SKFont _font;
        private readonly SKPaint _text = new() { IsAntialias = true, Color = SKColors.White };
        private readonly SKPaint _checker = new() { Color = new SKColor(0x48, 0x48, 0x52) };

        public ContactSheet(int count)
        {
            // Rounds up so a partly filled last row gets its space: 25 textures give (25 + 11) /
            // 12 = 3 rows.
            int rows = (count + Columns - 1) / Columns;
            _bmp = new SKBitmap(new SKImageInfo(Columns * Cell, rows * (Cell + Caption), SKColorType.Rgba8888, SKAlphaType.Premul));
            _canvas = new SKCanvas(_bmp);
            _canvas.Clear(new SKColor(0x30, 0x30, 0x38));
            var fontFile = Font.FindSystemFont(false).FilePath;
            _face = fontFile != null ? SKTypeface.FromFile(fontFile) : null;
            // The default typeface stands in when no font file was found. It is not kept in _face,
            // so Dispose releases only a face loaded here.
            _font = new SKFont(_face ?? SKTypeface.Default, 11);
        }

        public void Add(int index, string name, Texture2D tex)
        {
            float x0 = index % Columns * Cell, y0 = index / Columns * (Cell + Caption);
            // The smaller ratio keeps the proportions: 432x216 gets scale 0.5 and becomes 216x108,
            // inset 12 across and 66 down. Textures smaller than Thumb are enlarged.
            float scale = Math.Min((float)Thumb / tex.width, (float)Thumb / tex.height);
            var dest = SKRect.Create(x0 + (Cell - tex.width * scale) / 2, y0 + (Cell - tex.height * scale) / 2, tex.width * scale, tex.height * scale);
            _canvas.Save();
            // Checker squares can overrun the right and bottom edges, so they are cut to the
            // picture; the clip is lifted again before the captions, which lie below it.
            _canvas.ClipRect(dest);
            for (float cy = dest.Top; cy < dest.Bottom; cy += 8)
                for (float cx = dest.Left + (int)((cy - dest.Top) / 8) % 2 * 8; cx < dest.Right; cx += 16)
                    _canvas.DrawRect(cx, cy, 8, 8, _checker);
            _canvas.Restore();
            using (var image = SKImage.FromPixelCopy(new SKImageInfo(tex.width, tex.height, SKColorType.Rgba8888, SKAlphaType.Unpremul), tex.Pixels))
                _canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            _canvas.DrawText(name, x0 + 4, y0 + Cell + 12, SKTextAlign.Left, _font, _text);
            _canvas.DrawText($"{tex.width}x{tex.height}", x0 + 4, y0 + Cell + 25, SKTextAlign.Left, _font, _text);
        }

        // The sheet is opaque, so its premultiplied pixels are already straight.
        public void Save(string file) => ImageFiles.SavePng(file, _bmp.Width, _bmp.Height, _bmp.Bytes);

        public void Dispose()
        {
            // The canvas draws into the bitmap and the font uses the face, so each user goes
            // before what it uses.
            _canvas.Dispose();
            _bmp.Dispose();
            _font.Dispose();
            _face?.Dispose();
            _text.Dispose();
            _checker.Dispose();
        }
    }
}
