using SkiaSharp;

namespace Crease.Lab;

/// <summary>
/// Says whether a screenshot shows something: prints the share of the most common colour and
/// how many colours there are, and fails when one colour covers almost the whole picture.
/// </summary>
public static class PictureCheck
{
    private const double BlankShare = 0.97;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: picture-check PNG");
            return 2;
        }
        using var bmp = SKBitmap.Decode(args[0]);
        if (bmp == null)
        {
            Console.Error.WriteLine($"picture-check: '{args[0]}' is not a readable picture");
            return 1;
        }
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < bmp.Height; y += 2)
            for (int x = 0; x < bmp.Width; x += 2)
            {
                var c = bmp.GetPixel(x, y);
                // Nearby shades count as one colour, so noise does not pass for content.
                uint key = (uint)((c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        int total = counts.Values.Sum();
        double dominant = counts.Values.Max() / (double)total;
        Console.WriteLine($"picture={args[0]} width={bmp.Width} height={bmp.Height} colors={counts.Count} dominant_share={dominant:0.000}");
        if (dominant > BlankShare || counts.Count < 8)
        {
            Console.Error.WriteLine("picture-check: the picture is blank (almost a single colour)");
            return 1;
        }
        return 0;
    }
}
