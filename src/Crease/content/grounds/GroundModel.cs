using Crease.Platform;
using Random = System.Random;

namespace Crease.Content.Grounds;

/// <summary>One piece of a ground's static geometry: its meshes, the material they share and the tag of its object.</summary>
public sealed record GroundPart(string name, IReadOnlyList<Mesh> meshes, Material material, string tag = "Untagged");

/// <summary>
/// The meshes, textures and materials of one ground, built once and shared by every copy placed
/// in a scene. Static geometry is merged by material; the stands are cut into pieces of at most
/// <see cref="StandPieceDegrees"/> so the cameras skip the ones behind them.
/// </summary>
public sealed class GroundModel
{
    public const float StandPieceDegrees = 40f;

    private GroundModel(IReadOnlyList<GroundPart> parts, Mesh stump, Mesh bail, Material wood)
    {
        this.parts = parts;
        this.stump = stump;
        this.bail = bail;
        this.wood = wood;
    }

    public IReadOnlyList<GroundPart> parts { get; }
    public Mesh stump { get; }
    public Mesh bail { get; }
    public Material wood { get; }

    public static GroundModel Build(GroundDesign g)
    {
        // Its own seeded source: building a ground must not use up the game's random draws.
        var rng = new Random(g.seed);
        var plain = new Material($"{g.name} plain");
        var parts = new List<GroundPart>();

        // The square and the creases go in before the grass beneath them: drawn first, they leave the
        // depth test to skip the grass there instead of painting over it.
        var outfield = new MeshBuilder($"{g.name} outfield");
        FieldBuilder.Square(outfield, g);
        PitchMarks.Creases(outfield, new Color(0.97f, 0.97f, 0.95f));
        FieldBuilder.Outfield(outfield, g);
        parts.Add(new GroundPart("Ground", outfield.Build(), plain, "Ground"));

        var pitch = new MeshBuilder($"{g.name} pitch");
        PitchMarks.Strip(pitch);
        var earth = new Material($"{g.name} pitch") { mainTexture = SurfaceTextures.Pitch(PitchMarks.HalfLength * 2, PitchMarks.StumpsZ, g.seed) };
        parts.Add(new GroundPart("Pitch", pitch.Build(), earth));

        var edge = new MeshBuilder($"{g.name} boundary");
        BoundaryBuilder.Rope(edge, g);
        parts.Add(new GroundPart("Boundary", edge.Build(), plain));

        // Flat boards that should read as plain white (or black) from every side: no shading.
        var screens = new MeshBuilder($"{g.name} sight screens");
        BoundaryBuilder.SightScreens(screens, g);
        parts.Add(new GroundPart("SightScreens", screens.Build(), new Material($"{g.name} sight screens") { unlit = true }));

        var boards = new MeshBuilder($"{g.name} boards");
        BoundaryBuilder.Boards(boards, g, rng);
        parts.Add(new GroundPart("Boards", boards.Build(), new Material($"{g.name} boards") { mainTexture = BoardArt.Make() }));

        AddStands(parts, g, rng, plain);
        AddOutskirts(parts, g, rng, plain);

        var wood = new Material($"{g.name} stumps") { color = new Color(0.96f, 0.93f, 0.84f) };
        return new GroundModel(parts, StumpsBuilder.StumpMesh(), StumpsBuilder.BailMesh(), wood);
    }

    private static void AddStands(List<GroundPart> parts, GroundDesign g, Random rng, Material plain)
    {
        int n = 0;
        foreach (var stand in g.stands)
        {
            float span = stand.to - stand.from;
            bool ring = span >= 359.9f;
            int pieces = Math.Max(1, (int)MathF.Ceiling(span / StandPieceDegrees));
            float beyond = g.standFront + stand.setback;
            for (int i = 0; i < pieces; i++)
            {
                float from = stand.from + span * i / pieces, to = stand.from + span * (i + 1) / pieces;
                var b = new MeshBuilder($"{g.name} stand {++n}");
                var thin = new MeshBuilder($"{g.name} stand {n} thin crowd");
                // The crowd goes in first: drawn before the seats behind it, it hides them from the
                // depth test instead of being painted over them.
                CrowdBuilder.Fill(b, thin, g.boundary, beyond, StandBuilder.Rows(stand), from, to, g, rng);
                StandBuilder.Build(b, g.boundary, beyond, stand, from, to, !ring && i == 0, !ring && i == pieces - 1);
                StandBuilder.Build(thin, g.boundary, beyond, stand, from, to, !ring && i == 0, !ring && i == pieces - 1);
                var meshes = b.Build();
                var thinMeshes = thin.Build();
                // A stand too big for one mesh has no thin stand-in: its pieces would not match.
                if (meshes.Count == 1 && thinMeshes.Count == 1) meshes[0].lowDetail = thinMeshes[0];
                parts.Add(new GroundPart($"Stand_{n}", meshes, plain));
            }
        }
    }

    private static void AddOutskirts(List<GroundPart> parts, GroundDesign g, Random rng, Material plain)
    {
        var landmarks = new MeshBuilder($"{g.name} landmarks");
        var lamps = new MeshBuilder($"{g.name} lamps");
        OutskirtsBuilder.Floodlights(landmarks, lamps, g);
        float outside = g.standFront + g.stands.Max(StandDepth) + 20f;
        if (g.features.HasFlag(GroundFeatures.Pavilion))
            LandmarkBuilder.Pavilion(landmarks, g.boundary.rz + g.standFront + PavilionSetback(g));
        if (g.features.HasFlag(GroundFeatures.GasHolder))
            LandmarkBuilder.GasHolder(landmarks, g.boundary.Point(62f, outside + 60f), 40f, 72f);
        parts.Add(new GroundPart("Landmarks", landmarks.Build(), plain));
        var lampMaterial = g.floodlightsOn ? new Material($"{g.name} lamps") { unlit = true } : plain;
        parts.Add(new GroundPart("Floodlight Lamps", lamps.Build(), lampMaterial));

        var sky = new MeshBuilder($"{g.name} clouds");
        CloudArt.Cards(sky, g.clouds, rng);
        var cloud = new Material($"{g.name} clouds") { mainTexture = CloudArt.Make(g.seed), color = g.cloudTint, unlit = true, transparent = true };
        parts.Add(new GroundPart("Clouds", sky.Build(), cloud));

        var land = new MeshBuilder($"{g.name} outskirts");
        FieldBuilder.Surroundings(land, g);
        if (g.features.HasFlag(GroundFeatures.Trees)) OutskirtsBuilder.Trees(land, g, outside + 15f, rng, 260);
        if (g.features.HasFlag(GroundFeatures.CityBlocks)) OutskirtsBuilder.CityBlocks(land, g, outside + 150f, rng, 90);
        parts.Add(new GroundPart("Outskirts", land.Build(), plain));
    }

    /// <summary>How far a stand reaches back from the front of the stands.</summary>
    public static float StandDepth(StandDesign s) => s.setback + s.tiers.Sum(t => t.rows * t.rowDepth) + 1f;

    /// <summary>The pavilion stands behind the members' seats at the +z end.</summary>
    private static float PavilionSetback(GroundDesign g)
    {
        foreach (var s in g.stands)
            if (s.from <= 0f && s.to >= 0f) return StandDepth(s) + 1f;
        return 2f;
    }
}
