using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// Turns Skia's native premultiplied BGRA into the straight RGBA a <see cref="Crease.Platform.Texture2D"/> holds.
/// Skia's own conversion is several times slower on large pictures, so a lookup table does it.
/// </summary>
internal static class StraightAlpha
{
    // Unpremultiplied channel for alpha a and premultiplied value v, at [a * 256 + v].
    private static readonly byte[] Table = MakeTable();

    private static byte[] MakeTable()
    {
        var t = new byte[256 * 256];
        for (int a = 1; a < 256; a++)
            for (int v = 0; v <= a; v++)
                t[a * 256 + v] = (byte)Math.Min(255, (v * 255 + a / 2) / a);
        return t;
    }

    /// <summary>Without transparency premultiplied and straight agree; Skia's swizzle is then the quickest way.</summary>
    public static unsafe void FromOpaqueBgra(SKBitmap bitmap, byte[] rgba)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* d = rgba)
            if (!bitmap.PeekPixels().ReadPixels(info, (IntPtr)d, info.RowBytes))
                throw new InvalidOperationException("the pixels could not be read back");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void FromPremulBgra(IntPtr source, byte[] rgba, int pixelCount)
    {
        uint* s = (uint*)source;
        fixed (byte* d0 = rgba)
        fixed (byte* table = Table)
        {
            uint* d = (uint*)d0;
            for (int i = 0; i < pixelCount; i++)
            {
                uint p = s[i];
                uint a = p >> 24;
                if (a == 255)
                {
                    d[i] = (p & 0xFF00FF00u) | ((p >> 16) & 0xFFu) | ((p & 0xFFu) << 16);
                }
                else if (a == 0)
                {
                    d[i] = 0;
                }
                else
                {
                    byte* row = table + (a << 8);
                    uint b = row[p & 0xFF], g = row[(p >> 8) & 0xFF], r = row[(p >> 16) & 0xFF];
                    d[i] = (a << 24) | (b << 16) | (g << 8) | r;
                }
            }
        }
    }
}
