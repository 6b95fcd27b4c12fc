using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>The buildings a ground is known by: a brick pavilion with turrets, and the iron frame of a gas holder.</summary>
public static class LandmarkBuilder
{
    private static readonly Color Brick = new(0.60f, 0.29f, 0.22f);
    private static readonly Color Stone = new(0.90f, 0.86f, 0.76f);
    private static readonly Color Slate = new(0.30f, 0.33f, 0.38f);
    private static readonly Color Glass = new(0.16f, 0.2f, 0.26f);

    /// <summary>A three-storey pavilion facing the middle from behind the +z end, its front at <paramref name="frontZ"/>.</summary>
    public static void Pavilion(MeshBuilder b, float frontZ)
    {
        const float halfWidth = 52f, depth = 30f, storey = 10f;
        const int storeys = 3;
        float height = storey * storeys;
        float zc = frontZ + depth / 2;
        b.Box(Matrix4x4.CreateTranslation(0, height / 2, zc), new Vector3(halfWidth * 2, height, depth), Brick);
        var inward = -Vector3.UnitZ;
        for (int s = 0; s < storeys; s++)
        {
            float y0 = s * storey;
            // A white balcony along each floor, and a row of tall windows behind it.
            b.Box(new Vector3(-halfWidth - 0.5f, y0 + storey - 1.2f, frontZ - 3f), new Vector3(halfWidth + 0.5f, y0 + storey - 0.4f, frontZ + 0.2f), Stone);
            b.Box(new Vector3(-halfWidth - 0.5f, y0 + storey - 2.6f, frontZ - 3f), new Vector3(halfWidth + 0.5f, y0 + storey - 2.3f, frontZ - 2.6f), Stone);
            for (float x = -halfWidth + 4f; x < halfWidth - 2f; x += 6f)
            {
                float z = frontZ - 0.05f;
                b.QuadFacing(new Vector3(x, y0 + 2f, z), new Vector3(x, y0 + storey - 3.2f, z),
                    new Vector3(x + 3.2f, y0 + storey - 3.2f, z), new Vector3(x + 3.2f, y0 + 2f, z), inward, Glass);
            }
        }
        b.GableRoof(new Vector3(0, 0, zc), halfWidth, depth / 2, height, 9f, Slate, Brick);

        // The clock tower over the middle, and a turret at each end.
        b.Box(Matrix4x4.CreateTranslation(0, height + 8f, frontZ + 6f), new Vector3(14f, 16f, 12f), Stone);
        b.Cylinder(new Vector3(0, height + 16f, frontZ + 6f), 10f, 9f, 4, Slate, topRadius: 0f);
        b.QuadFacing(new Vector3(-3.5f, height + 6f, frontZ - 0.06f), new Vector3(-3.5f, height + 13f, frontZ - 0.06f),
            new Vector3(3.5f, height + 13f, frontZ - 0.06f), new Vector3(3.5f, height + 6f, frontZ - 0.06f), inward, Color.white);
        foreach (float x in new[] { -halfWidth, halfWidth })
        {
            b.Cylinder(new Vector3(x, 0, frontZ + 3f), 5f, height + 8f, 10, Stone);
            b.Cylinder(new Vector3(x, height + 8f, frontZ + 3f), 6f, 9f, 10, Slate, topRadius: 0f);
        }
    }

    /// <summary>The round iron frame of a gas holder: posts, rings and cross braces.</summary>
    public static void GasHolder(MeshBuilder b, Vector3 centre, float radius, float height)
    {
        var iron = new Color(0.46f, 0.24f, 0.2f);
        const int posts = 18, bands = 4;
        var top = new Vector3[posts];
        for (int i = 0; i < posts; i++)
        {
            float a = MathF.Tau * i / posts;
            var foot = centre + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            top[i] = foot + new Vector3(0, height, 0);
            b.Beam(foot, top[i], 1.6f, iron);
        }
        for (int k = 1; k <= bands; k++)
        {
            float y = height * k / bands;
            var ring = new Vector3[posts * 3];
            for (int i = 0; i < ring.Length; i++)
            {
                float a = MathF.Tau * i / ring.Length;
                ring[i] = centre + new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
            }
            b.Tube(ring, 0.8f, 5, iron);
            float y0 = height * (k - 1) / bands;
            for (int i = 0; i < posts; i++)
            {
                var a = top[i] with { Y = centre.Y + y0 };
                var c = top[(i + 1) % posts] with { Y = centre.Y + y };
                b.Beam(a, c, 0.6f, iron);
            }
        }
    }
}
