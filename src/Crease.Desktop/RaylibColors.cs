using RlColor = Raylib_cs.Color;

namespace Crease.Desktop;

/// <summary>Colour conversions for drawing with premultiplied alpha.</summary>
internal static class RaylibColors
{
    /// <summary>A game colour as bytes with its alpha already multiplied in, for BlendMode.AlphaPremultiply.</summary>
    public static RlColor Premultiplied(Crease.Platform.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new RlColor(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Copies straight RGBA bytes into <paramref name="dst"/> with the colour multiplied by alpha.</summary>
    public static void PremultiplyInto(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        for (int i = 0; i + 3 < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255)
            {
                dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2];
            }
            else
            {
                dst[i] = (byte)((src[i] * a + 127) / 255);
                dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            }
            dst[i + 3] = (byte)a;
        }
    }
}
