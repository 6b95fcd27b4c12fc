using System.Collections.Concurrent;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// Backdrops shared by many full-screen textures (the floodlit ground, the dark panel) are
/// painted once per kind and pixel size, then copied: painting them is the costly part.
/// </summary>
internal static class PictureCache
{
    private const int CacheAbovePixels = 1_000_000;
    private static readonly ConcurrentDictionary<(string key, int w, int h), SKImage> Images = new();

    public static void Draw(SKCanvas c, SKRect area, string key, Action<SKCanvas, SKRect> paint)
    {
        var m = c.TotalMatrix;
        int pw = (int)MathF.Round(area.Width * m.ScaleX), ph = (int)MathF.Round(area.Height * m.ScaleY);
        // Only a picture that starts at the origin under a plain scale maps pixel for pixel.
        bool plain = m.SkewX == 0 && m.SkewY == 0 && m.TransX == 0 && m.TransY == 0 && area.Left == 0 && area.Top == 0;
        if (!plain || pw * ph < CacheAbovePixels)
        {
            paint(c, area);
            return;
        }
        var image = Images.GetOrAdd((key, pw, ph), k =>
        {
            using var bmp = new SKBitmap(new SKImageInfo(k.w, k.h, SKColorType.Bgra8888, SKAlphaType.Premul));
            bmp.Erase(SKColors.Transparent);
            using (var pc = new SKCanvas(bmp))
            {
                pc.Scale(k.w / area.Width, k.h / area.Height);
                paint(pc, area);
            }
            return SKImage.FromBitmap(bmp);
        });
        c.DrawImage(image, area);
    }
}
