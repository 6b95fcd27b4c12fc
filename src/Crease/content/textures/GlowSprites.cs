using System.Collections.Concurrent;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// Small radial-glow pictures, one per colour, made on first use. Stretching a sprite is
/// far cheaper than a radial gradient over a large area.
/// </summary>
internal static class GlowSprites
{
    private const int Size = 128;
    private static readonly ConcurrentDictionary<SKColor, SKImage> Cache = new();

    public static SKImage Of(SKColor color) => Cache.GetOrAdd(color, Make);

    private static SKImage Make(SKColor color)
    {
        using var bmp = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        using (var c = new SKCanvas(bmp))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            const float h = Size / 2f;
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(h, h), h,
                new[] { color, color.Fade(color.Alpha / 255f * 0.4f), color.WithAlpha(0) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Size, Size, paint);
            paint.Shader.Dispose();
        }
        return SKImage.FromBitmap(bmp);
    }
}
