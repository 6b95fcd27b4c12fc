/*
 * Holds the shared texture colours and the arithmetic that derives translucent, blended, lighter
 * and darker shades from them. The constants are built from red, green and blue only, so they
 * start fully opaque. Fade replaces the alpha outright, so a second Fade does not multiply with
 * the first. Lighter and Darker both go through Mix, which works channel by channel and keeps no
 * state.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>The interface colours every texture shares, so all screens read as one game.</summary>
internal static class Palette
{
    public static readonly SKColor NavyDeep = new(0x06, 0x12, 0x26);
    public static readonly SKColor Navy = new(0x0B, 0x1F, 0x3A);
    public static readonly SKColor NavyLight = new(0x17, 0x35, 0x5E);
    public static readonly SKColor Teal = new(0x0F, 0x6E, 0x78);
    public static readonly SKColor TealLight = new(0x2B, 0xB3, 0xB1);
    public static readonly SKColor Gold = new(0xF2, 0xC1, 0x4E);
    public static readonly SKColor GoldLight = new(0xFF, 0xE2, 0x8A);
    public static readonly SKColor GoldDark = new(0xB0, 0x7A, 0x12);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor OffWhite = new(0xE8, 0xEE, 0xF5);
    public static readonly SKColor Ink = new(0x0A, 0x0E, 0x18);
    public static readonly SKColor Grass = new(0x2E, 0x8B, 0x3A);
    public static readonly SKColor GrassLight = new(0x4F, 0xB0, 0x48);
    public static readonly SKColor GrassDark = new(0x1B, 0x5E, 0x27);
    public static readonly SKColor Pitch = new(0xD9, 0xC2, 0x8A);
    public static readonly SKColor Red = new(0xD7, 0x26, 0x3D);
    public static readonly SKColor RedDark = new(0x8E, 0x12, 0x24);
    public static readonly SKColor Orange = new(0xF2, 0x8C, 0x28);
    public static readonly SKColor OrangeDark = new(0xB3, 0x52, 0x0C);
    public static readonly SKColor Blue = new(0x1E, 0x6F, 0xD9);
    public static readonly SKColor BlueDark = new(0x0C, 0x3C, 0x8C);
    public static readonly SKColor Charcoal = new(0x22, 0x26, 0x2E);
    public static readonly SKColor Steel = new(0x5A, 0x63, 0x70);
    public static readonly SKColor Leather = new(0xB0, 0x1C, 0x22);
    public static readonly SKColor Willow = new(0xE6, 0xC8, 0x8C);

    /// <summary>The colour at an opacity from 0 to 1.</summary>
    public static SKColor Fade(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0, 255));

    /// <summary>Blends towards another colour; t = 0 keeps this one.</summary>
    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        // The bytes widen to int, so y - x may be negative, and the cast drops the fraction:
        // Teal.Darker(0.5f) takes red from 15 towards 10, gives 12.5 and stores 12. A t outside 0
        // to 1 overshoots until the clamp stops it.
        static byte L(byte x, byte y, float t) => (byte)Math.Clamp(x + (y - x) * t, 0, 255);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// White borrows this colour's alpha so that Mix leaves the opacity unchanged; with White's own
    /// 255, a faded colour would turn more solid as it lightened.
    /// </summary>
    public static SKColor Lighter(this SKColor c, float t) => c.Mix(White.WithAlpha(c.Alpha), t);
    public static SKColor Darker(this SKColor c, float t) => c.Mix(Ink.WithAlpha(c.Alpha), t);
}
