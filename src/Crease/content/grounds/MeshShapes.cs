using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>The shapes a ground is made of: quads, boxes, cylinders, tubes, discs and extrusions.</summary>
public sealed partial class MeshBuilder
{
    private static readonly Vector2[] QuadUv = { new(0, 1), new(0, 0), new(1, 0), new(1, 1) };

    /// <summary>A flat quad through a, b, c, d in turn; it faces the way cross(b - a, c - a) points.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Quad(a, b, c, d, color, color, color, color, QuadUv[0], QuadUv[1], QuadUv[2], QuadUv[3]);

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd) =>
        Quad(a, b, c, d, ca, cb, cc, cd, QuadUv[0], QuadUv[1], QuadUv[2], QuadUv[3]);

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud) =>
        Quad(a, b, c, d, color, color, color, color, ua, ub, uc, ud);

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var n = QuadNormal(a, b, c, d);
        int i = Begin(4);
        Vertex(a, n, ua, ca);
        Vertex(b, n, ub, cb);
        Vertex(c, n, uc, cc);
        Vertex(d, n, ud, cd);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
        return this;
    }

    /// <summary>A quad through a, b, c, d in turn, wound to face along <paramref name="facing"/>, with texture corners (left, top, right, bottom).</summary>
    public MeshBuilder QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color, Vector4 uv)
    {
        Vector2 ua = new(uv.X, uv.W), ub = new(uv.X, uv.Y), uc = new(uv.Z, uv.Y), ud = new(uv.Z, uv.W);
        if (Vector3.Dot(QuadNormal(a, b, c, d), facing) < 0)
        {
            (b, d) = (d, b);
            (ub, ud) = (ud, ub);
        }
        return Quad(a, b, c, d, color, ua, ub, uc, ud);
    }

    public MeshBuilder QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color) =>
        QuadFacing(a, b, c, d, facing, color, new Vector4(0, 0, 1, 1));

    /// <summary>
    /// An upright card of the given width and height standing on <paramref name="bottomCentre"/> and
    /// facing <paramref name="facing"/>, shaded as if its normal were <paramref name="normal"/>.
    /// </summary>
    public MeshBuilder Card(Vector3 bottomCentre, Vector3 facing, float width, float height, Color bottom, Color top, Vector3 normal)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing)) * (width / 2);
        var up = new Vector3(0, height, 0);
        int i = Begin(4);
        // Looking at the face, "side" points to the viewer's left.
        Vertex(bottomCentre + side, normal, new Vector2(0, 1), bottom);
        Vertex(bottomCentre + side + up, normal, new Vector2(0, 0), top);
        Vertex(bottomCentre - side + up, normal, new Vector2(1, 0), top);
        Vertex(bottomCentre - side, normal, new Vector2(1, 1), bottom);
        Triangle(i, i + 1, i + 2);
        Triangle(i, i + 2, i + 3);
        return this;
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin of <paramref name="place"/>.</summary>
    public MeshBuilder Box(Matrix4x4 place, Vector3 size, Color color) => Box(place, size, color, color);

    /// <summary>A box whose top face takes its own colour (roofs, caps, tops of walls).</summary>
    public MeshBuilder Box(Matrix4x4 place, Vector3 size, Color sides, Color top)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), place);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), sides);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), sides);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), sides);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), sides);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), sides);
        return this;
    }

    /// <summary>An axis-aligned box between two corners.</summary>
    public MeshBuilder Box(Vector3 min, Vector3 max, Color color) =>
        Box(Matrix4x4.CreateTranslation((min + max) / 2), Vector3.Abs(max - min), color);

    /// <summary>A square beam of <paramref name="thickness"/> from one point to another (braces, posts, frames).</summary>
    public MeshBuilder Beam(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-4f) return this;
        var up = MathF.Abs(axis.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY;
        var place = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(axis, up)) * Matrix4x4.CreateTranslation((from + to) / 2);
        return Box(place, new Vector3(thickness, thickness, length), color);
    }

    /// <summary>A gabled roof over a box of half-sizes (hx, hz) at height <paramref name="eaves"/>, its ridge along x.</summary>
    public MeshBuilder GableRoof(Vector3 centre, float hx, float hz, float eaves, float rise, Color slope, Color gable)
    {
        Vector3 P(float x, float y, float z) => centre + new Vector3(x, y, z);
        var ridgeL = P(-hx, eaves + rise, 0);
        var ridgeR = P(hx, eaves + rise, 0);
        QuadFacing(P(-hx, eaves, -hz), ridgeL, ridgeR, P(hx, eaves, -hz), new Vector3(0, 1, -1), slope);
        QuadFacing(P(-hx, eaves, hz), ridgeL, ridgeR, P(hx, eaves, hz), new Vector3(0, 1, 1), slope);
        QuadFacing(P(-hx, eaves, -hz), ridgeL, ridgeL, P(-hx, eaves, hz), -Vector3.UnitX, gable);
        QuadFacing(P(hx, eaves, -hz), ridgeR, ridgeR, P(hx, eaves, hz), Vector3.UnitX, gable);
        return this;
    }

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>, with a lid.</summary>
    public MeshBuilder Cylinder(Vector3 bottom, float radius, float height, int segments, Color color, float topRadius = -1)
    {
        float rTop = topRadius < 0 ? radius : topRadius;
        int start = Begin((segments + 1) * 2 + segments + 1);
        float slope = (radius - rTop) / MathF.Max(height, 1e-4f);
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            float u = s / (float)segments;
            Vertex(bottom + dir * radius, n, new Vector2(u, 1), color);
            Vertex(bottom + dir * rTop + new Vector3(0, height, 0), n, new Vector2(u, 0), color);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2;
            // Round from +z towards +x: bottom, next top, top faces outwards.
            Triangle(a, a + 3, a + 1);
            Triangle(a, a + 2, a + 3);
        }
        int centre = Vertex(bottom + new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f), color);
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            Vertex(bottom + new Vector3(MathF.Sin(a) * rTop, height, MathF.Cos(a) * rTop), Vector3.UnitY, new Vector2(0.5f, 0.5f), color);
        }
        for (int s = 0; s < segments; s++)
            Triangle(centre, centre + 1 + s, centre + 1 + (s + 1) % segments);
        return this;
    }

    /// <summary>A round tube along a closed loop of points (a rope round the field).</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> loop, float radius, int sides, Color color)
    {
        int n = loop.Count;
        int start = Begin((n + 1) * (sides + 1));
        for (int i = 0; i <= n; i++)
        {
            var p = loop[i % n];
            var tangent = Vector3.Normalize(loop[(i + 1) % n] - loop[(i - 1 + n) % n]);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
            var up = Vector3.Cross(tangent, side);
            for (int s = 0; s <= sides; s++)
            {
                float a = MathF.Tau * s / sides;
                var dir = side * MathF.Cos(a) + up * MathF.Sin(a);
                Vertex(p + dir * radius, dir, new Vector2(i / (float)n, s / (float)sides), color);
            }
        }
        int cols = sides + 1;
        for (int i = 0; i < n; i++)
            for (int s = 0; s < sides; s++)
            {
                int a = start + i * cols + s, b = a + cols;
                Triangle(a, a + 1, b + 1);
                Triangle(a, b + 1, b);
            }
        return this;
    }

    /// <summary>
    /// A flat ellipse facing up, as rings of quads from the centre out; <paramref name="colorAt"/> and
    /// <paramref name="uvAt"/> give each vertex its colour and texture coordinate from its position.
    /// </summary>
    public MeshBuilder Disc(Vector3 centre, float rx, float rz, int segments, int rings,
        Func<Vector3, Color> colorAt, Func<Vector3, Vector2> uvAt) =>
        Annulus(centre, 0, 0, rx, rz, segments, rings, colorAt, uvAt);

    /// <summary>The flat band between two ellipses, facing up.</summary>
    public MeshBuilder Annulus(Vector3 centre, float innerRx, float innerRz, float outerRx, float outerRz, int segments, int rings,
        Func<Vector3, Color> colorAt, Func<Vector3, Vector2> uvAt)
    {
        int cols = segments + 1;
        int start = Begin(cols * (rings + 1));
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            float ax = innerRx + (outerRx - innerRx) * t, az = innerRz + (outerRz - innerRz) * t;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var p = centre + new Vector3(MathF.Sin(a) * ax, 0, MathF.Cos(a) * az);
                Vertex(p, Vector3.UnitY, uvAt(p), colorAt(p));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * cols + s, b = a + cols;
                // Outward along the ring, then round towards +x: this winds upwards.
                Triangle(a, b, b + 1);
                Triangle(a, b + 1, a + 1);
            }
        return this;
    }

    /// <summary>
    /// Sweeps an open profile along a path that runs round from +z towards +x: profile points are
    /// (outward, up) offsets from each path point along its own outward direction. Walking the
    /// profile from its first point to its last, the faces look to the left: a profile that steps
    /// outwards and upwards gives treads facing up and risers facing in.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> profile, IReadOnlyList<(Vector3 point, Vector3 outward)> path,
        Func<int, int, Color> colorAt)
    {
        for (int k = 0; k + 1 < profile.Count; k++)
            for (int i = 0; i + 1 < path.Count; i++)
            {
                var (p0, o0) = path[i];
                var (p1, o1) = path[i + 1];
                Vector3 At(Vector3 p, Vector3 o, Vector2 q) => p + o * q.X + new Vector3(0, q.Y, 0);
                var c = colorAt(k, i);
                Quad(At(p0, o0, profile[k]), At(p0, o0, profile[k + 1]), At(p1, o1, profile[k + 1]), At(p1, o1, profile[k]), c);
            }
        return this;
    }
}
