using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// The wickets at both ends, as objects later code can knock over: "Stumps_BowlerEnd" at z = -29.5
/// and "Stumps_BatsmanEnd" at z = +29.5, each with three stumps (pivots at their feet) and two bails
/// as children. Left and right are as seen from the bowler's end, looking along +z.
/// </summary>
public static class StumpsBuilder
{
    public const string BowlerEnd = "Stumps_BowlerEnd", BatsmanEnd = "Stumps_BatsmanEnd";
    public static readonly string[] StumpNames = { "Stump_Left", "Stump_Middle", "Stump_Right" };
    public static readonly string[] BailNames = { "Bail_Left", "Bail_Right" };

    /// <summary>28 inches tall, 9 inches across the three.</summary>
    public const float StumpHeight = 2.09f;
    public const float StumpSpacing = 0.286f;
    private const float StumpRadius = 0.055f;
    private const float BailLength = 0.32f, BailThickness = 0.065f;

    public static Mesh StumpMesh()
    {
        var b = new MeshBuilder("stump");
        b.Cylinder(Vector3.Zero, StumpRadius, StumpHeight, 8, Color.white, topRadius: StumpRadius * 0.8f);
        return b.Build()[0];
    }

    public static Mesh BailMesh()
    {
        var b = new MeshBuilder("bail");
        b.Box(Matrix4x4.Identity, new Vector3(BailLength, BailThickness, BailThickness), Color.white);
        return b.Build()[0];
    }

    public static void Place(Transform root, Mesh stump, Mesh bail, Material wood)
    {
        Set(root, BowlerEnd, -PitchMarks.StumpsZ, stump, bail, wood);
        Set(root, BatsmanEnd, PitchMarks.StumpsZ, stump, bail, wood);
    }

    private static void Set(Transform root, string name, float z, Mesh stump, Mesh bail, Material wood)
    {
        var set = new GameObject(name, root);
        set.transform.localPosition = new Vector3(0, PitchMarks.PitchY, z);
        for (int i = 0; i < StumpNames.Length; i++)
            Part(set.transform, StumpNames[i], new Vector3((i - 1) * StumpSpacing, 0, 0), stump, wood);
        for (int i = 0; i < BailNames.Length; i++)
            Part(set.transform, BailNames[i], new Vector3((i - 0.5f) * StumpSpacing, StumpHeight + BailThickness / 2, 0), bail, wood);
    }

    private static void Part(Transform parent, string name, Vector3 at, Mesh mesh, Material wood)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = at;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = wood;
        });
    }
}
