using System.Collections.Concurrent;
using SkiaSharp;

namespace Crease.Content;

/// <summary>Small repeating tiles, made once per colour and laid with a nearest-neighbour image shader.</summary>
internal static class Patterns
{
    private const int Tile = 14;
    private static readonly ConcurrentDictionary<SKColor, SKImage> StripeTiles = new();

    /// <summary>Diagonal pin-stripes, one every 14 canvas units.</summary>
    public static SKShader Stripes(SKColor color) =>
        StripeTiles.GetOrAdd(color, MakeStripes).ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Nearest), SKMatrix.CreateScale(0.5f, 0.5f));

    private static SKImage MakeStripes(SKColor color)
    {
        // Drawn at device resolution (two pixels per canvas unit), so the shader scales by a half.
        const int n = Tile * 2;
        using var bmp = new SKBitmap(new SKImageInfo(n, n, SKColorType.Bgra8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        using (var c = new SKCanvas(bmp))
        using (var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = 5f })
        {
            // The line and its neighbours across the tile edge make the seam vanish.
            for (int k = -1; k <= 1; k++)
                c.DrawLine(k * n, n, k * n + n, 0, paint);
        }
        return SKImage.FromBitmap(bmp);
    }
}
