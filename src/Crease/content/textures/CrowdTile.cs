using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// A small repeating picture of the crowd (heads over shirts), made once from a fixed seed
/// and tiled over the stands, so a crowd of thousands costs one shaded fill.
/// </summary>
internal static class CrowdTile
{
    private const int W = 64, H = 24;
    private static readonly Lazy<SKImage> Tile = new(Make);

    private static readonly SKColor[] Shirts =
    {
        new(0x1E, 0x6F, 0xD9), new(0xF2, 0xC1, 0x4E), new(0xD7, 0x26, 0x3D), new(0xEE, 0xEE, 0xEE),
        new(0x2E, 0x8B, 0x3A), new(0xF2, 0x8C, 0x28), new(0x7A, 0x2B, 0x8C), new(0x22, 0x26, 0x2E),
        new(0x19, 0xA3, 0xA8), new(0xFF, 0x7A, 0xA8),
    };

    private static readonly SKColor[] Skins =
    {
        new(0xF1, 0xC2, 0x9A), new(0xC6, 0x8E, 0x62), new(0x8D, 0x5A, 0x3B), new(0x5C, 0x3A, 0x26),
    };

    /// <summary>A shader tiling the crowd; one tile pixel covers <paramref name="unit"/> canvas units.</summary>
    public static SKShader Shader(float unit, float dx = 0, float dy = 0) =>
        Tile.Value.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Nearest), SKMatrix.CreateScale(unit, unit).PostConcat(SKMatrix.CreateTranslation(dx, dy)));

    private static SKImage Make()
    {
        var rng = new System.Random(1207);
        using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(new SKColor(0x20, 0x24, 0x30));
            using var paint = new SKPaint { IsAntialias = true };
            for (int row = 0; row < 3; row++)
            {
                for (int x = 0; x < W; x += 4)
                {
                    float px = x + (row % 2) * 2 + (float)rng.NextDouble() * 0.8f;
                    float py = row * 8 + 1;
                    paint.Color = Shirts[rng.Next(Shirts.Length)].Darker((float)rng.NextDouble() * 0.25f);
                    c.DrawRoundRect(px - 1.6f, py + 3.2f, 3.2f, 4.8f, 1f, 1f, paint);
                    paint.Color = Skins[rng.Next(Skins.Length)];
                    c.DrawCircle(px, py + 2f, 1.35f, paint);
                    // A few raise flags and arms: the stands should feel alive.
                    if (rng.Next(9) == 0)
                    {
                        paint.Color = Shirts[rng.Next(Shirts.Length)];
                        c.DrawRect(px + 1, py - 2, 2.6f, 2f, paint);
                    }
                }
            }
        }
        return SKImage.FromBitmap(bmp);
    }
}
