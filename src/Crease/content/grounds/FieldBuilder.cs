using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>The flat parts of a ground: the mown outfield, the square with its old strips, and the land outside.</summary>
public static class FieldBuilder
{
    /// <summary>Width of one mowing stripe (about 3.7 m).</summary>
    public const float StripeWidth = 11f;

    /// <summary>
    /// The outfield out to just under the stands, as square cells one stripe wide, each in the light
    /// or dark green of the mowing pattern (vertex colours: no texture to sample), cut to the oval.
    /// </summary>
    public static void Outfield(MeshBuilder b, GroundDesign g)
    {
        var rope = g.boundary;
        float reach = g.standFront + 2f;
        var outline = new List<Vector2>();
        for (int i = 0; i < 160; i++)
        {
            var p = rope.Point(360f * i / 160, reach);
            outline.Add(new Vector2(p.X, p.Z));
        }
        float w = StripeWidth;
        int nx = (int)MathF.Ceiling((rope.rx + reach) / w) + 1, nz = (int)MathF.Ceiling((rope.rz + reach) / w) + 1;
        var cell = new Vector2[4];
        for (int i = -nx; i <= nx; i++)
            for (int j = -nz; j <= nz; j++)
            {
                // The pitch runs down the middle of a stripe.
                float x0 = (i - 0.5f) * w, z0 = (j - 0.5f) * w;
                cell[0] = new Vector2(x0, z0);
                cell[1] = new Vector2(x0, z0 + w);
                cell[2] = new Vector2(x0 + w, z0 + w);
                cell[3] = new Vector2(x0 + w, z0);
                var shape = ConvexClip.Inside(cell, outline) ? new List<Vector2>(cell) : ConvexClip.Clip(cell, outline);
                if (shape.Count < 3) continue;
                bool light = g.mowing switch
                {
                    MowingPattern.Lengthwise => (i & 1) == 0,
                    MowingPattern.Across => (j & 1) == 0,
                    _ => ((i + j) & 1) == 0,
                };
                Flat(b, shape, light ? g.grassLight : g.grassDark, rope, g.seed);
            }
    }

    /// <summary>A convex flat polygon facing up, its corners shaded by wear towards the rope and a little noise.</summary>
    private static void Flat(MeshBuilder b, List<Vector2> shape, Color colour, Oval rope, int seed)
    {
        int first = b.Begin(shape.Count);
        foreach (var q in shape)
        {
            float r = MathF.Sqrt(q.X * q.X / (rope.rx * rope.rx) + q.Y * q.Y / (rope.rz * rope.rz));
            float k = 1f - 0.08f * Smooth(0.55f, 1f, r) - 0.1f * Smooth(1f, 1.04f, r);
            k *= 0.96f + 0.08f * SurfaceTextures.Hash((int)MathF.Round(q.X * 4), (int)MathF.Round(q.Y * 4), seed);
            b.Vertex(new Vector3(q.X, 0, q.Y), Vector3.UnitY, Vector2.Zero, new Color(colour.r * k, colour.g * k, colour.b * k));
        }
        // The cells run round one way in the x-z plane; wind their fans upwards either way.
        bool up = MeshBuilder.FaceNormal(new Vector3(shape[0].X, 0, shape[0].Y), new Vector3(shape[1].X, 0, shape[1].Y),
            new Vector3(shape[2].X, 0, shape[2].Y)).Y > 0;
        for (int k = 1; k + 1 < shape.Count; k++)
            if (up) b.Triangle(first, first + k, first + k + 1);
            else b.Triangle(first, first + k + 1, first + k);
    }

    /// <summary>The square round the pitch: finer-mown grass and the worn strips of earlier matches.</summary>
    public static void Square(MeshBuilder b, GroundDesign g)
    {
        var square = Color.Lerp(g.grassLight, new Color(0.62f, 0.72f, 0.36f), 0.25f);
        FlatRect(b, 30f, 42f, 0f, PitchMarks.SquareY, square);
        var used = Color.Lerp(square, new Color(0.72f, 0.68f, 0.42f), 0.35f);
        foreach (float x in new[] { -19f, -10f, 10f, 19f })
            FlatRect(b, PitchMarks.HalfWidth * 0.9f, PitchMarks.HalfLength, x, PitchMarks.OldStripY, used);
    }

    /// <summary>The land round the stadium, out to where the fog hides it.</summary>
    public static void Surroundings(MeshBuilder b, GroundDesign g)
    {
        var rope = g.boundary;
        float from = g.standFront + 1f;
        Color Shade(Vector3 p) => g.surroundings;
        Vector2 None(Vector3 p) => Vector2.Zero;
        b.Annulus(new Vector3(0, -0.05f, 0), rope.rx + from, rope.rz + from, 2600f, 2600f, 96, 3, Shade, None);
    }

    private static void FlatRect(MeshBuilder b, float halfX, float halfZ, float x, float y, Color c) =>
        b.Quad(new Vector3(x - halfX, y, -halfZ), new Vector3(x - halfX, y, halfZ), new Vector3(x + halfX, y, halfZ), new Vector3(x + halfX, y, -halfZ), c);

    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
