using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// Collects triangles with normals, texture coordinates and vertex colours into meshes. Each shape
/// goes into one mesh whole; when the next shape would pass the vertex limit the current mesh is
/// finished and a new one begun, so a builder may give several meshes. Triangles wind so that the
/// cross product of their first two edges points out of the surface.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly string _name;
    private readonly int _limit;
    private readonly List<Mesh> _finished = new();
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<byte> _col = new();
    private readonly List<ushort> _tri = new();

    /// <param name="vertexLimit">Vertices per mesh; the mesh limit unless a test wants smaller meshes.</param>
    public MeshBuilder(string name, int vertexLimit = Mesh.MaxVertices)
    {
        _name = name;
        _limit = Math.Clamp(vertexLimit, 4, Mesh.MaxVertices);
    }

    public int vertexCount => _pos.Count + _finished.Sum(m => m.vertexCount);
    public int triangleCount => (_tri.Count + _finished.Sum(m => m.triangles.Length)) / 3;
    public bool isEmpty => _pos.Count == 0 && _finished.Count == 0;

    /// <summary>Makes room for a shape of <paramref name="vertices"/> vertices; returns the index of its first.</summary>
    public int Begin(int vertices)
    {
        if (vertices > _limit) throw new ArgumentException($"a shape of {vertices} vertices cannot fit one mesh of '{_name}'");
        if (_pos.Count + vertices > _limit) Finish();
        return _pos.Count;
    }

    /// <summary>Adds one vertex of the shape begun last; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _pos.Add(position);
        _nrm.Add(normal);
        _uv.Add(uv);
        _col.Add(Byte(color.r));
        _col.Add(Byte(color.g));
        _col.Add(Byte(color.b));
        _col.Add(Byte(color.a));
        return _pos.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _tri.Add((ushort)a);
        _tri.Add((ushort)b);
        _tri.Add((ushort)c);
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>The finished meshes, named after the builder with a running number when there are several.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        Finish();
        return _finished.ToArray();
    }

    private void Finish()
    {
        if (_pos.Count == 0) return;
        var name = _finished.Count == 0 ? _name : $"{_name} {_finished.Count + 1}";
        _finished.Add(new Mesh(name, _pos.ToArray(), _nrm.ToArray(), _uv.ToArray(), _col.ToArray(), _tri.ToArray()));
        _pos.Clear();
        _nrm.Clear();
        _uv.Clear();
        _col.Clear();
        _tri.Clear();
    }

    /// <summary>The normal of a quad a, b, c, d from its diagonals; also right when two corners meet (a triangle).</summary>
    public static Vector3 QuadNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(c - a, d - b);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>The face normal of a triangle wound as this builder winds them.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
