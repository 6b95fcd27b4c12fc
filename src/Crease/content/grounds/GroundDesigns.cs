/*
 * Holds the data from which three grounds are built, with no building logic of its own.
 * GroundPrefab takes one design, and on first use hands it to GroundModel.Build, which turns the
 * boundary, stands, crowd, floodlights and features into merged meshes; the lighting values are
 * instead applied at each Instantiate. Angles are in degrees, with 0 at the +z end and rising
 * towards +x. One random source started from seed serves the boards, then the stands, then the
 * outskirts, so an edit to an earlier step can also shift the random details of later ones.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// The three grounds. BRIT OVAL: a large oval on an afternoon, with a brick pavilion behind the
/// batsman's end and a gas holder over the stands. EDGBASTON: a round bowl of two-tier stands
/// under a high white roof at midday, the outfield mown in checks. SWALEC: small, one big stand,
/// black sight screens and the floodlights on in the evening, in a park of trees.
/// </summary>
public static class GroundDesigns
{
    /// <summary>
    /// Takes no alpha, so a colour that needs its own, such as Swalec's cloudTint, calls the
    /// four-value constructor directly. Channels run from 0 to 1: MeshBuilder clamps vertex colours
    /// to that range and rounds them to bytes, so 0.94 becomes 240.
    /// </summary>
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Must stay above the designs: static fields are initialised in the order they are written, so
    /// a design placed before this one would copy the default colour instead.
    /// </summary>
    private static readonly Color White = C(0.94f, 0.94f, 0.92f);

    /// <summary>
    /// The first stand runs from -26 to 26 rather than 334 to 386 because PavilionSetback looks for
    /// from &lt;= 0 and to &gt;= 0. Without a match it falls back to a setback of 2, and the
    /// pavilion would no longer clear the seats. Spans are cut into pieces of at most 40 degrees:
    /// 52, 120, 54 and 120 give 2, 3, 2 and 3 pieces. The deepest stand also sets how far out the
    /// gas holder and city blocks begin.
    /// </summary>
    public static readonly GroundDesign BritOval = new()
    {
        name = "BRIT OVAL",
        index = 0,
        seed = 1845,
        boundary = new Oval(204f, 193f),
        mowing = MowingPattern.Lengthwise,
        grassLight = C(0.42f, 0.64f, 0.28f),
        grassDark = C(0.31f, 0.52f, 0.21f),
        rope = White,
        sightScreen = White,
        stands = new[]
        {
            new StandDesign(-26f, 26f, new[] { new TierDesign(6, 0.9f, 2.6f, 1.5f) },
                C(0.16f, 0.34f, 0.22f), C(0.82f, 0.78f, 0.66f), C(0.84f, 0.8f, 0.7f), C(0.86f, 0.83f, 0.74f)),
            new StandDesign(30f, 150f, new[] { new TierDesign(12, 1.1f, 2.6f, 1.6f), new TierDesign(10, 1.5f, 2.6f, 5f) },
                C(0.56f, 0.13f, 0.17f), C(0.88f, 0.88f, 0.86f), C(0.76f, 0.75f, 0.72f), C(0.2f, 0.24f, 0.34f),
                new RoofDesign(0.42f, 6f, 1.5f, C(0.8f, 0.81f, 0.82f), C(0.56f, 0.13f, 0.17f), 2f)),
            new StandDesign(153f, 207f, new[] { new TierDesign(14, 1.2f, 2.6f, 1.6f), new TierDesign(12, 1.6f, 2.6f, 6f) },
                C(0.12f, 0.22f, 0.45f), C(0.88f, 0.88f, 0.86f), C(0.78f, 0.77f, 0.74f), C(0.12f, 0.22f, 0.45f),
                new RoofDesign(0.5f, 8f, 1.6f, C(0.86f, 0.87f, 0.88f), C(0.12f, 0.22f, 0.45f), 3f)),
            new StandDesign(210f, 330f, new[] { new TierDesign(16, 1.15f, 2.6f, 1.6f) },
                C(0.2f, 0.42f, 0.3f), C(0.85f, 0.8f, 0.3f), C(0.74f, 0.72f, 0.68f), C(0.84f, 0.81f, 0.72f),
                new RoofDesign(0.35f, 5f, 1.2f, C(0.55f, 0.57f, 0.6f), C(0.84f, 0.81f, 0.72f))),
        },
        crowd = new[]
        {
            White, C(0.55f, 0.72f, 0.9f), C(0.8f, 0.15f, 0.18f), C(0.12f, 0.18f, 0.38f), C(0.95f, 0.82f, 0.25f),
            C(0.3f, 0.55f, 0.3f), C(0.92f, 0.6f, 0.62f), C(0.25f, 0.25f, 0.28f),
        },
        floodlights = new[] { 45f, 135f, 225f, 315f },
        floodlightBeyond = 98f,
        floodlightHeight = 118f,
        features = GroundFeatures.Pavilion | GroundFeatures.GasHolder | GroundFeatures.CityBlocks,
        surroundings = C(0.33f, 0.38f, 0.3f),
        lighting = new LightingValues(
            new Vector3(0.5f, -0.72f, 0.48f), C(0.74f, 0.7f, 0.62f), C(0.44f, 0.48f, 0.56f), C(0.3f, 0.3f, 0.27f),
            C(0.74f, 0.8f, 0.88f), 350f, 2300f, 0.55f, C(0.33f, 0.53f, 0.84f), C(0.77f, 0.84f, 0.92f)),
    };

    /// <summary>
    /// A single stand covers the whole circle. A span of at least 359.9 counts as a ring, so its 9
    /// pieces of 40 degrees are built without end flags; shortened to 0 to 359, it would still make
    /// 9 pieces, but the first and last would be flagged as open ends.
    /// </summary>
    public static readonly GroundDesign Edgbaston = new()
    {
        name = "EDGBASTON",
        index = 1,
        seed = 1882,
        boundary = new Oval(185f, 180f),
        mowing = MowingPattern.Checked,
        grassLight = C(0.38f, 0.63f, 0.31f),
        grassDark = C(0.28f, 0.51f, 0.25f),
        rope = C(0.12f, 0.25f, 0.62f),
        sightScreen = White,
        stands = new[]
        {
            new StandDesign(0f, 360f, new[] { new TierDesign(14, 1.2f, 2.6f, 1.8f), new TierDesign(15, 1.75f, 2.6f, 6.5f) },
                C(0.13f, 0.31f, 0.64f), C(0.86f, 0.87f, 0.9f), C(0.74f, 0.74f, 0.73f), C(0.14f, 0.2f, 0.36f),
                new RoofDesign(0.55f, 9f, 2f, C(0.93f, 0.94f, 0.95f), C(0.1f, 0.2f, 0.46f), 7f)),
        },
        crowd = new[]
        {
            White, C(0.2f, 0.4f, 0.8f), C(0.12f, 0.2f, 0.45f), C(0.9f, 0.9f, 0.3f), C(0.85f, 0.25f, 0.2f),
            C(0.55f, 0.75f, 0.95f), C(0.3f, 0.3f, 0.33f), C(0.95f, 0.55f, 0.2f),
        },
        floodlights = new[] { 30f, 90f, 150f, 210f, 270f, 330f },
        floodlightBeyond = 104f,
        floodlightHeight = 138f,
        features = GroundFeatures.CityBlocks,
        clouds = 7,
        surroundings = C(0.36f, 0.39f, 0.33f),
        lighting = new LightingValues(
            new Vector3(0.25f, -0.9f, 0.32f), C(0.66f, 0.65f, 0.6f), C(0.47f, 0.51f, 0.6f), C(0.3f, 0.31f, 0.28f),
            C(0.8f, 0.86f, 0.94f), 420f, 2500f, 0.45f, C(0.2f, 0.44f, 0.88f), C(0.72f, 0.83f, 0.95f)),
    };

    /// <summary>
    /// Four stands leave gaps of 4 degrees, the last from 314 to 318, which is the same direction
    /// as -42. Spans of 84 and 88 degrees each need 3 pieces, 12 in all. With floodlightsOn set,
    /// the lamps get an unlit material of their own instead of the shared plain one, so scene
    /// shading does not darken them. The cloud material is transparent, so the 0.85 alpha in
    /// cloudTint lets some sky through.
    /// </summary>
    public static readonly GroundDesign Swalec = new()
    {
        name = "SWALEC",
        index = 2,
        seed = 2008,
        boundary = new Oval(175f, 171f),
        mowing = MowingPattern.Across,
        grassLight = C(0.4f, 0.62f, 0.28f),
        grassDark = C(0.3f, 0.5f, 0.21f),
        rope = C(0.78f, 0.12f, 0.14f),
        sightScreen = C(0.05f, 0.05f, 0.06f),
        stands = new[]
        {
            new StandDesign(-42f, 42f, new[] { new TierDesign(11, 1.1f, 2.6f, 1.6f) },
                C(0.62f, 0.1f, 0.14f), C(0.1f, 0.1f, 0.12f), C(0.7f, 0.69f, 0.67f), C(0.14f, 0.14f, 0.16f),
                new RoofDesign(0.5f, 5f, 1.2f, C(0.6f, 0.62f, 0.64f), C(0.62f, 0.1f, 0.14f))),
            new StandDesign(46f, 134f, new[] { new TierDesign(14, 1.2f, 2.6f, 1.8f), new TierDesign(18, 1.85f, 2.6f, 7f) },
                C(0.62f, 0.1f, 0.14f), C(0.92f, 0.92f, 0.92f), C(0.72f, 0.72f, 0.71f), C(0.62f, 0.1f, 0.14f),
                new RoofDesign(0.6f, 12f, 2f, C(0.86f, 0.87f, 0.88f), C(0.62f, 0.1f, 0.14f), 5f)),
            new StandDesign(138f, 222f, new[] { new TierDesign(10, 1f, 2.6f, 1.5f) },
                C(0.1f, 0.1f, 0.12f), C(0.62f, 0.1f, 0.14f), C(0.7f, 0.69f, 0.67f), C(0.62f, 0.1f, 0.14f)),
            new StandDesign(226f, 314f, new[] { new TierDesign(9, 1f, 2.6f, 1.5f) },
                C(0.62f, 0.1f, 0.14f), C(0.92f, 0.92f, 0.92f), C(0.7f, 0.69f, 0.67f), C(0.14f, 0.14f, 0.16f)),
        },
        crowd = new[]
        {
            C(0.8f, 0.12f, 0.15f), White, C(0.12f, 0.12f, 0.14f), C(0.95f, 0.8f, 0.2f), C(0.2f, 0.45f, 0.25f),
            C(0.3f, 0.45f, 0.8f), C(0.6f, 0.6f, 0.62f), C(0.95f, 0.5f, 0.6f),
        },
        crowdDensity = 0.72f,
        floodlights = new[] { 40f, 140f, 220f, 320f },
        floodlightBeyond = 72f,
        floodlightHeight = 150f,
        floodlightsOn = true,
        features = GroundFeatures.Trees,
        clouds = 14,
        cloudTint = new Color(1f, 0.72f, 0.58f, 0.85f),
        surroundings = C(0.24f, 0.36f, 0.2f),
        lighting = new LightingValues(
            // The floodlights lift the shade: a brighter, whiter ambient than the evening alone would give.
            new Vector3(0.72f, -0.3f, 0.62f), C(0.82f, 0.56f, 0.36f), C(0.52f, 0.52f, 0.58f), C(0.32f, 0.28f, 0.26f),
            C(0.82f, 0.6f, 0.48f), 300f, 1900f, 0.5f, C(0.17f, 0.23f, 0.47f), C(0.96f, 0.64f, 0.42f)),
    };
}
