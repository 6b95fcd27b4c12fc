using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// The bitmap the painters draw into. Large ones are kept and reused, one per thread, because
/// fresh memory of a full-screen size costs more to touch than painting a simple picture.
/// </summary>
internal static class Scratch
{
    private const int KeepAbovePixels = 1_000_000;

    [ThreadStatic] private static SKBitmap? _kept;

    /// <summary>A cleared premultiplied BGRA bitmap of the size.</summary>
    public static SKBitmap Take(int width, int height)
    {
        var bmp = _kept;
        _kept = null;
        if (bmp == null || bmp.Width != width || bmp.Height != height)
        {
            bmp?.Dispose();
            bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        }
        // The painters and the conversion assume rows without padding.
        if (bmp.RowBytes != width * 4) throw new InvalidOperationException("unexpected row padding");
        bmp.Erase(SKColors.Transparent);
        return bmp;
    }

    public static void Return(SKBitmap bmp)
    {
        if (bmp.Width * bmp.Height < KeepAbovePixels || _kept != null) { bmp.Dispose(); return; }
        _kept = bmp;
    }
}
