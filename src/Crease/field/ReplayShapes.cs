/*
 * Builds small untextured meshes on the CPU, and each call returns a new one. All three shapes go
 * the same way: rows of points are laid around a circle with their normals, then neighbouring rows
 * are joined by two triangles per step. The tube and the ring bake the given positions into their
 * vertices, so an object's own transform applies on top of them, while the ball is centred on zero
 * and has to be placed.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The replay's 3D marks, built from plain geometry: a tube along a stretch of the path, a disc on the pitch, a ball.</summary>
public static class ReplayShapes
{
    private const int Sides = 8;

    /// <summary>A closed tube of <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Mesh Tube(Vector3 a, Vector3 b, float radius)
    {
        var axis = b - a;
        float length = axis.Length();
        // Ends closer than 1e-5 would make the division blow up, so such a stretch takes the Z
        // axis and collapses to a near-flat circle.
        var dir = length > 1e-5f ? axis / length : Vector3.UnitZ;
        // The helper axis must not be parallel to the tube, or the cross product vanishes and
        // cannot be normalised. Up to 0.9 of Y the product with Y keeps a length of at least about
        // 0.44; steeper tubes use X.
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        var v = new Vector3[Sides * 2];
        var n = new Vector3[Sides * 2];
        for (int i = 0; i < Sides; i++)
        {
            float t = MathF.Tau * i / Sides;
            var normal = side * MathF.Cos(t) + up * MathF.Sin(t);
            v[i] = a + normal * radius;
            v[i + Sides] = b + normal * radius;
            n[i] = n[i + Sides] = normal;
        }
        var tris = new List<ushort>();
        for (int i = 0; i < Sides; i++)
        {
            // The last side wraps to vertex 0: for i = 7, j is 0. Only the wall is meshed, so both
            // ends stay open.
            int j = (i + 1) % Sides;
            tris.AddRange(new[] { (ushort)i, (ushort)(i + Sides), (ushort)j, (ushort)j, (ushort)(i + Sides), (ushort)(j + Sides) });
        }
        return new Mesh("replay trail", v, n, new Vector2[v.Length], null, tris.ToArray());
    }

    /// <summary>A flat ring lying on the ground around <paramref name="centre"/>, as the tracking marks the pitching point.</summary>
    public static Mesh Ring(Vector3 centre, float inner, float outer)
    {
        const int steps = 24;
        var v = new Vector3[steps * 2];
        var n = new Vector3[steps * 2];
        for (int i = 0; i < steps; i++)
        {
            float t = MathF.Tau * i / steps;
            var d = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
            v[i] = centre + d * inner;
            v[i + steps] = centre + d * outer;
            n[i] = n[i + steps] = Vector3.UnitY;
        }
        var tris = new List<ushort>();
        for (int i = 0; i < steps; i++)
        {
            int j = (i + 1) % steps;
            // In this order the cross product of a triangle's edges points up, like the normals,
            // as long as outer exceeds inner.
            tris.AddRange(new[] { (ushort)i, (ushort)j, (ushort)(i + steps), (ushort)j, (ushort)(j + steps), (ushort)(i + steps) });
        }
        return new Mesh("replay pitch mark", v, n, new Vector2[v.Length], null, tris.ToArray());
    }

    /// <summary>A ball of <paramref name="radius"/> about the origin.</summary>
    public static Mesh Ball(float radius)
    {
        const int rings = 8, segments = 12;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // Runs one past the last segment, repeating the first column, so a + 1 below needs no
            // wrap. That gives 9 rows of 13, 117 vertices.
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var d = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                v.Add(d * radius);
                n.Add(d);
            }
        }
        var tris = new List<ushort>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // For r = 1, s = 2, a is 15 and b, directly below it, is 28.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                tris.AddRange(new[] { (ushort)a, (ushort)b, (ushort)(a + 1), (ushort)(a + 1), (ushort)b, (ushort)(b + 1) });
            }
        return new Mesh("replay ball", v.ToArray(), n.ToArray(), new Vector2[v.Count], null, tris.ToArray());
    }
}
