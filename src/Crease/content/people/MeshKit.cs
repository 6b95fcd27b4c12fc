using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// Appends smooth shapes (lofts through cross-sections, ellipsoids, rounded boxes) into one
/// mesh with texture coordinates in an atlas rectangle and a vertex colour. Triangles wind so
/// that the cross product of their first two edges points out of the surface.
/// </summary>
public sealed class MeshKit
{
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<byte> _col = new();
    private readonly List<ushort> _tri = new();

    /// <param name="detail">Coarse builds every shape in about half the sides and rings, for figures far off; far in fewer
    /// still, for figures a few pixels across.</param>
    public MeshKit(MeshDetail detail = MeshDetail.Full) => this.detail = detail;

    public MeshDetail detail { get; }
    public int vertexCount => _pos.Count;

    /// <summary>
    /// Three quarters of the sides asked for on the larger lofts (limbs, torso, pads; heads and
    /// hands keep theirs): up to seventeen figures share the view down the pitch,
    /// and on a software renderer their triangles are what the frame pays for; they still look round.
    /// </summary>
    private static int Detail(int segments) => segments >= 12 ? segments * 3 / 4 : segments;

    /// <summary>About half the sides, kept even so the shape stays symmetric left to right, and at least six.</summary>
    private static int CoarseSides(int segments) => Math.Max(6, (segments / 2 + 1) / 2 * 2);

    private static int CoarseStacks(int stacks) => Math.Max(3, stacks / 2 + 1);

    /// <summary>About a third of the sides, kept even, and at least six: at a few pixels the outline is all that shows.</summary>
    private static int FarSides(int segments) => Math.Max(6, (segments / 3 + 1) / 2 * 2);

    /// <summary>
    /// A tube through the rings, bottom to top, closed at both ends. The texture's u runs from
    /// the left side (-x) round the front, so the front sits at u = 0.25 and the back at u = 0.75. <paramref name="square"/> above 2 squares the sections off.
    /// </summary>
    public MeshKit Loft(IReadOnlyList<Ring> rings, UvRect uv, Color color, int segments = 12,
        float square = 2f, Matrix4x4? place = null, float v0 = 0, float v1 = 1, bool keepDetail = false)
    {
        var m = place ?? Matrix4x4.Identity;
        if (detail == MeshDetail.Far) segments = FarSides(segments);
        else if (detail == MeshDetail.Coarse) segments = CoarseSides(segments);
        else if (!keepDetail) segments = Detail(segments);
        int start = _pos.Count;
        int cols = segments + 1;
        for (int r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            float v = rings.Count == 1 ? v0 : v0 + (v1 - v0) * (1f - r / (float)(rings.Count - 1));
            for (int s = 0; s <= segments; s++)
            {
                // Column 0 is the left side (-x), so the texture's seam hides under the arm.
                float a = 1.5f * MathF.PI + MathF.Tau * s / segments;
                float sin = MathF.Sin(a), cos = MathF.Cos(a);
                float e = 2f / square;
                float sx = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), e);
                float sz = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), e);
                var p = new Vector3(ring.cx + ring.rx * sx, ring.y, ring.cz + ring.rz * sz);
                Add(Vector3.Transform(p, m), uv.At(s / (float)segments, v), color);
            }
        }
        for (int r = 0; r < rings.Count - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * cols + s, b = a + 1, c = a + cols, d = c + 1;
                // Going up the rings and round through +x: this order faces outwards.
                Tri(a, b, c);
                Tri(b, d, c);
            }
        Cap(start, segments, rings[0], uv, color, m, bottom: true);
        Cap(start + (rings.Count - 1) * cols, segments, rings[^1], uv, color, m, bottom: false);
        return this;
    }

    private void Cap(int ringStart, int segments, Ring ring, UvRect uv, Color color, Matrix4x4 m, bool bottom)
    {
        if (ring.rx < 1e-4f && ring.rz < 1e-4f) return;
        int centre = Add(Vector3.Transform(new Vector3(ring.cx, ring.y, ring.cz), m), uv.At(0.5f, bottom ? 1f : 0f), color);
        for (int s = 0; s < segments; s++)
        {
            int a = ringStart + s, b = a + 1;
            if (bottom) Tri(centre, b, a); else Tri(centre, a, b);
        }
    }

    /// <summary>An ellipsoid about <paramref name="centre"/>.</summary>
    public MeshKit Ellipsoid(Vector3 centre, Vector3 radii, UvRect uv, Color color, int segments = 14, int stacks = 9,
        Matrix4x4? place = null, float from = 0f, float to = 1f)
    {
        if (detail != MeshDetail.Full) stacks = CoarseStacks(stacks);
        var rings = new List<Ring>();
        for (int i = 0; i <= stacks; i++)
        {
            float t = from + (to - from) * i / stacks;
            float phi = MathF.PI * (t - 0.5f);
            float c = MathF.Cos(phi);
            rings.Add(new Ring(centre.Y + radii.Y * MathF.Sin(phi), MathF.Max(radii.X * c, 0), MathF.Max(radii.Z * c, 0), centre.X, centre.Z));
        }
        return Loft(rings, uv, color, segments, 2f, place, keepDetail: true);
    }

    /// <summary>A tapered limb from y = 0 down to y = -length, with rounded ends.</summary>
    public MeshKit Limb(float length, float rTop, float rBottom, UvRect uv, Color color, float depthScale = 1f,
        float frontShift = 0f, int segments = 12)
    {
        var rings = new List<Ring>();
        float capTop = rTop * 0.9f, capBottom = rBottom * 0.9f;
        int steps = detail switch { MeshDetail.Far => 1, MeshDetail.Coarse => 2, _ => 3 };
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 * i / steps;
            float r = rBottom * MathF.Sin(a);
            rings.Add(new Ring(-length - capBottom * MathF.Cos(a) * 0.8f, r, r * depthScale, 0, frontShift));
        }
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 * (1 - i / (float)steps);
            float r = rTop * MathF.Sin(a);
            rings.Add(new Ring(capTop * MathF.Cos(a) * 0.6f, r, r * depthScale, 0, frontShift));
        }
        return Loft(rings, uv, color, segments);
    }

    /// <summary>A box with softened edges, centred on <paramref name="centre"/>.</summary>
    public MeshKit Block(Vector3 centre, Vector3 size, UvRect uv, Color color, float square = 6f, Matrix4x4? place = null)
    {
        var h = size / 2;
        var rings = new[]
        {
            new Ring(centre.Y - h.Y, h.X * 0.92f, h.Z * 0.92f, centre.X, centre.Z),
            new Ring(centre.Y - h.Y * 0.8f, h.X, h.Z, centre.X, centre.Z),
            new Ring(centre.Y + h.Y * 0.8f, h.X, h.Z, centre.X, centre.Z),
            new Ring(centre.Y + h.Y, h.X * 0.92f, h.Z * 0.92f, centre.X, centre.Z),
        };
        return Loft(rings, uv, color, 16, square, place);
    }

    private int Add(Vector3 p, Vector2 uv, Color c)
    {
        _pos.Add(p);
        _uv.Add(uv);
        _col.Add(Byte(c.r)); _col.Add(Byte(c.g)); _col.Add(Byte(c.b)); _col.Add(Byte(c.a));
        return _pos.Count - 1;
    }

    private static byte Byte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);

    private void Tri(int a, int b, int c)
    {
        _tri.Add((ushort)a); _tri.Add((ushort)b); _tri.Add((ushort)c);
    }

    public Mesh ToMesh(string name)
    {
        var normals = SmoothNormals();
        return new Mesh(name, _pos.ToArray(), normals, _uv.ToArray(), _col.ToArray(), _tri.ToArray());
    }

    // Face normals summed per position, so seams and caps shade without a visible crease.
    private Vector3[] SmoothNormals()
    {
        var sum = new Dictionary<(int, int, int), Vector3>();
        static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 2000), (int)MathF.Round(p.Y * 2000), (int)MathF.Round(p.Z * 2000));
        for (int i = 0; i < _tri.Count; i += 3)
        {
            var a = _pos[_tri[i]]; var b = _pos[_tri[i + 1]]; var c = _pos[_tri[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            foreach (var idx in new[] { _tri[i], _tri[i + 1], _tri[i + 2] })
            {
                var k = Key(_pos[idx]);
                sum[k] = sum.GetValueOrDefault(k) + n;
            }
        }
        var normals = new Vector3[_pos.Count];
        for (int i = 0; i < _pos.Count; i++)
        {
            var n = sum.GetValueOrDefault(Key(_pos[i]));
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        return normals;
    }
}

/// <summary>How finely <see cref="MeshKit"/> cuts its shapes.</summary>
public enum MeshDetail
{
    Full,
    Coarse,
    Far,
}
