/*
 * Holds the fixed colour sets that dress the playing sides and the umpire, as immutable records
 * built once with the class. Callers reach a side's kit by name through Find or by position
 * through ByIndex, and both read the same private table. The umpire's set stands outside that
 * table, so neither lookup returns it.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>A side's playing colours: shirt, trim, trousers and the name and number on the back.</summary>
public sealed record TeamColours(string Team, SKColor Shirt, SKColor Trim, SKColor Trousers, SKColor Lettering, SKColor Helmet, string Number);

/// <summary>The eight nations in their one-day colours.</summary>
public static class TeamKits
{
    /// <summary>
    /// Same order as Kits, so a position in this list is also the index for ByIndex: 4 is AUSTRALIA
    /// in both. Nothing checks the match, so a change to one needs the same change to the other.
    /// </summary>
    public static readonly string[] Teams =
        { "INDIA", "PAKISTAN", "SOUTH AFRICA", "WEST INDIES", "AUSTRALIA", "ENGLAND", "NEW ZEALAND", "SRI LANKA" };

    /// <summary>
    /// Five arguments in a row share one type, so swapped colours still compile; keep to shirt,
    /// trim, trousers, lettering, helmet.
    /// </summary>
    private static readonly TeamColours[] Kits =
    {
        new("INDIA", new SKColor(0x1D, 0x4E, 0xB5), new SKColor(0xFF, 0x93, 0x2E), new SKColor(0x16, 0x3C, 0x8E), new SKColor(0xFF, 0x93, 0x2E), new SKColor(0x14, 0x2F, 0x6E), "18"),
        new("PAKISTAN", new SKColor(0x0B, 0x7A, 0x3E), new SKColor(0x9A, 0xE0, 0x6C), new SKColor(0x08, 0x5A, 0x2E), new SKColor(0xF2, 0xF5, 0xEE), new SKColor(0x06, 0x4D, 0x27), "56"),
        new("SOUTH AFRICA", new SKColor(0x00, 0x6B, 0x4F), new SKColor(0xFF, 0xB8, 0x1C), new SKColor(0x00, 0x56, 0x3F), new SKColor(0xFF, 0xC8, 0x3A), new SKColor(0x00, 0x4A, 0x36), "17"),
        new("WEST INDIES", new SKColor(0x7B, 0x12, 0x2A), new SKColor(0xF2, 0xB6, 0x10), new SKColor(0x5E, 0x0C, 0x1F), new SKColor(0xF2, 0xB6, 0x10), new SKColor(0x5A, 0x0B, 0x1D), "75"),
        new("AUSTRALIA", new SKColor(0xFF, 0xCB, 0x05), new SKColor(0x00, 0x7A, 0x3D), new SKColor(0x00, 0x66, 0x33), new SKColor(0x00, 0x5A, 0x2C), new SKColor(0x00, 0x5A, 0x2C), "49"),
        new("ENGLAND", new SKColor(0x10, 0x24, 0x5E), new SKColor(0xD2, 0x14, 0x2D), new SKColor(0x0B, 0x1A, 0x45), new SKColor(0xF5, 0xF5, 0xF5), new SKColor(0x0B, 0x1A, 0x45), "63"),
        new("NEW ZEALAND", new SKColor(0x16, 0x16, 0x18), new SKColor(0x9E, 0xA4, 0xAA), new SKColor(0x10, 0x10, 0x12), new SKColor(0xE6, 0xE8, 0xEA), new SKColor(0x10, 0x10, 0x12), "22"),
        new("SRI LANKA", new SKColor(0x0A, 0x3C, 0x98), new SKColor(0xFF, 0xCC, 0x29), new SKColor(0x08, 0x2E, 0x78), new SKColor(0xFF, 0xCC, 0x29), new SKColor(0x07, 0x2A, 0x6B), "69"),
    };

    /// <summary>The kit of a team by its name; null for a name that is not one of the eight.</summary>
    public static TeamColours? Find(string team)
    {
        // The match is exact and case-sensitive: "India" finds nothing.
        foreach (var k in Kits) if (k.Team == team) return k;
        return null;
    }

    /// <summary>
    /// An index out of range is clamped, not refused: -1 gives INDIA and 8 gives SRI LANKA.
    /// </summary>
    public static TeamColours ByIndex(int index) => Kits[Math.Clamp(index, 0, Kits.Length - 1)];

    /// <summary>The umpire's white coat and dark trousers.</summary>
    public static readonly TeamColours Umpire = new("UMPIRE", new SKColor(0xF2, 0xEF, 0xE6), new SKColor(0x1B, 0x2A, 0x4A),
        new SKColor(0x1E, 0x22, 0x2C), new SKColor(0x1B, 0x2A, 0x4A), new SKColor(0xF4, 0xF1, 0xE8), "");
}
