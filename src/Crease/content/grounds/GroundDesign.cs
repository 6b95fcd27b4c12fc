using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>How the outfield is mown.</summary>
public enum MowingPattern { Lengthwise, Across, Checked }

/// <summary>The landmarks that make a ground known at a glance.</summary>
[Flags]
public enum GroundFeatures
{
    None = 0,
    /// <summary>A brick pavilion with balconies behind the batsman's end.</summary>
    Pavilion = 1,
    /// <summary>The iron frame of an old gas holder beyond the stands.</summary>
    GasHolder = 2,
    /// <summary>Parkland trees round the outside.</summary>
    Trees = 4,
    /// <summary>Blocks of a city round the outside.</summary>
    CityBlocks = 8,
}

/// <summary>One tier of seating: its front wall, then rows that step up and back.</summary>
public sealed record TierDesign(int rows, float rise, float rowDepth, float frontWall);

/// <summary>A roof over the back rows of a stand.</summary>
public sealed record RoofDesign(float cover, float clearance, float thickness, Color top, Color fascia, float frontLift = 0f);

/// <summary>A stand between two angles of the ring (degrees like yaw: 0 at the batsman's end, 90 towards +x).</summary>
public sealed record StandDesign(
    float from, float to, IReadOnlyList<TierDesign> tiers,
    Color seat, Color seatAlt, Color structure, Color facade,
    RoofDesign? roof = null, float setback = 0f);

/// <summary>Everything that makes one ground what it is.</summary>
public sealed record GroundDesign
{
    public required string name { get; init; }
    public required int index { get; init; }
    /// <summary>The boundary rope's ellipse: 58 to 69 m from the middle, a limited-overs ground's size.</summary>
    public required Oval boundary { get; init; }
    public required MowingPattern mowing { get; init; }
    public required Color grassLight { get; init; }
    public required Color grassDark { get; init; }
    public required Color rope { get; init; }
    public required Color sightScreen { get; init; }
    /// <summary>Distance from the rope to the front of the stands.</summary>
    public float standFront { get; init; } = 18f;
    public required IReadOnlyList<StandDesign> stands { get; init; }
    public required IReadOnlyList<Color> crowd { get; init; }
    /// <summary>Share of the seats taken, 0 to 1.</summary>
    public float crowdDensity { get; init; } = 0.8f;
    /// <summary>Ring angles of the floodlight towers.</summary>
    public required IReadOnlyList<float> floodlights { get; init; }
    public float floodlightBeyond { get; init; } = 75f;
    public float floodlightHeight { get; init; } = 120f;
    public bool floodlightsOn { get; init; }
    public GroundFeatures features { get; init; }
    /// <summary>The land round the stadium, seen from above.</summary>
    public required Color surroundings { get; init; }
    public required LightingValues lighting { get; init; }
    /// <summary>Cloud cards round the sky, and their tint (alpha for how thick they look).</summary>
    public int clouds { get; init; } = 12;
    public Color cloudTint { get; init; } = new(1f, 1f, 1f, 0.9f);
    /// <summary>Fixes the crowd and the little irregularities, so a ground looks the same every time.</summary>
    public int seed { get; init; }
}
