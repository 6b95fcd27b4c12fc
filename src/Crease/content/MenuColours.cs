using Crease.Platform;

namespace Crease.Content;

/// <summary>The menu panels' text colours, the palette's golds and off-white as panel colours.</summary>
public static class MenuColours
{
    public static readonly Color Gold = new(0xF2 / 255f, 0xC1 / 255f, 0x4E / 255f);
    public static readonly Color GoldLight = new(1f, 0xE2 / 255f, 0x8A / 255f);
    public static readonly Color OffWhite = new(0xE8 / 255f, 0xEE / 255f, 0xF5 / 255f);
}
