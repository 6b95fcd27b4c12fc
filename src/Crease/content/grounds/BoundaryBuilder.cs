using System.Numerics;
using Crease.Platform;
using Random = System.Random;

namespace Crease.Content.Grounds;

/// <summary>The edge of the field: the rope, the advertising boards behind it and the two sight screens.</summary>
public static class BoundaryBuilder
{
    public const float BoardsBeyond = 7f;
    public const float BoardHeight = 2.6f;
    public const float SightScreenBeyond = 9f;
    public const float SightScreenWidth = 34f;
    public const float SightScreenHeight = 15f;
    private const float BoardLength = 16f;

    public static void Rope(MeshBuilder b, GroundDesign g)
    {
        const int points = 240;
        const float radius = 0.35f;
        var loop = new Vector3[points];
        for (int i = 0; i < points; i++)
            loop[i] = g.boundary.Point(360f * i / points) + new Vector3(0, radius, 0);
        b.Tube(loop, radius, 5, g.rope);
    }

    /// <summary>Boards round the field facing in, each showing one sponsor, with gaps for the sight screens.</summary>
    public static void Boards(MeshBuilder b, GroundDesign g, Random rng)
    {
        var oval = g.boundary;
        float gap = SightScreenGapDegrees(g);
        var back = new Color(0.22f, 0.24f, 0.27f);
        foreach (var (from, to) in new[] { (gap, 180f - gap), (180f + gap, 360f - gap) })
        {
            var path = oval.Path(from, to, BoardsBeyond, BoardLength);
            int panel = rng.Next(BoardArt.PanelCount);
            for (int i = 0; i + 1 < path.Count; i++)
            {
                var (p0, o0) = path[i];
                var (p1, o1) = path[i + 1];
                var lean = new Vector3(0, BoardHeight, 0);
                Vector3 t0 = p0 + lean + o0 * 0.5f, t1 = p1 + lean + o1 * 0.5f;
                var inward = -Vector3.Normalize(o0 + o1);
                b.QuadFacing(p0, t0, t1, p1, inward, Color.white, BoardArt.Panel(panel));
                b.QuadFacing(p0, t0, t1, p1, -inward, back, BoardArt.White);
                panel = (panel + 1 + rng.Next(3)) % BoardArt.PanelCount;
            }
        }
    }

    /// <summary>Half the angle the sight screens take, with room either side.</summary>
    private static float SightScreenGapDegrees(GroundDesign g) =>
        (SightScreenWidth / 2 + 4f) / (g.boundary.rz + SightScreenBeyond) * Rotations.Rad2Deg;

    /// <summary>Two tall screens on legs beyond the rope, square to the pitch behind each end.</summary>
    public static void SightScreens(MeshBuilder b, GroundDesign g)
    {
        var frame = new Color(0.3f, 0.32f, 0.34f);
        foreach (float end in new[] { -1f, 1f })
        {
            float z = (g.boundary.rz + SightScreenBeyond) * end;
            float lift = 1.4f, w = SightScreenWidth, h = SightScreenHeight;
            var centre = new Vector3(0, lift + h / 2, z);
            b.Box(Matrix4x4.CreateTranslation(centre), new Vector3(w, h, 0.6f), g.sightScreen);
            b.Box(Matrix4x4.CreateTranslation(centre + new Vector3(0, h / 2 + 0.3f, 0)), new Vector3(w + 0.6f, 0.6f, 0.8f), frame);
            foreach (float x in new[] { -w / 2 + 2, -w / 6, w / 6, w / 2 - 2 })
                b.Box(new Vector3(x - 0.3f, 0, z + end * 0.3f), new Vector3(x + 0.3f, lift + 0.1f, z + end * 3f), frame);
        }
    }
}
