using System.Numerics;
using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// The field map's geometry: a square of the HUD under the score board showing the ground from above,
/// seen as the broadcast camera sees it from behind the bowler (the striker's end at the top, +x to the right).
/// </summary>
public static class FieldMap
{
    /// <summary>Under the run-rate plate's lowest point and clear of the layout chooser, in canvas units.</summary>
    public static readonly Rect Area = new(818, 98, 136, 136);
    /// <summary>The tab left in its place when the map is put away.</summary>
    public static readonly Rect Tab = new(882, 98, 72, 26);
    /// <summary>World units from the middle to the map's edge: the largest ground's rope fits inside.</summary>
    public const float WorldRange = 214f;
    /// <summary>Canvas units between the map's edge and the picture's outer field.</summary>
    public const float Margin = 4f;
    public const float MarkSize = 11f;

    /// <summary>The ground's ellipse on the map, as painted: the rope of the largest ground.</summary>
    public const float RopeX = 204f, RopeZ = 193f;

    /// <summary>Canvas units per world unit.</summary>
    public static float Scale => (Area.width / 2f - Margin) / WorldRange;

    /// <summary>Where a place on the ground appears on the map (canvas units).</summary>
    public static Vector2 ToMap(Vector3 world) =>
        new(Area.x + Area.width / 2f + world.X * Scale, Area.y + Area.height / 2f - world.Z * Scale);

    /// <summary>The square a mark is drawn in, centred on the place.</summary>
    public static Rect MarkAt(Vector3 world)
    {
        var p = ToMap(world);
        return new Rect(p.X - MarkSize / 2f, p.Y - MarkSize / 2f, MarkSize, MarkSize);
    }
}
