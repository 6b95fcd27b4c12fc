using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// Triangles with positions, normals, texture coordinates and vertex colours (RGBA bytes).
/// At most 65535 vertices, so every backend can index it with 16 bits.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, byte[]? colors, ushort[] triangles)
    {
        if (vertices.Length > MaxVertices) throw new ArgumentException($"mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices}");
        if (normals.Length != vertices.Length || uv.Length != vertices.Length) throw new ArgumentException($"mesh '{name}': attribute counts differ");
        if (colors != null && colors.Length != vertices.Length * 4) throw new ArgumentException($"mesh '{name}': colour count differs");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': triangle list is not a multiple of 3");
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.uv = uv;
        this.colors = colors;
        this.triangles = triangles;
        bounds = Bounds.Of(vertices);
        LiveObjects.Track(this);
    }

    public string name { get; }
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    public Vector2[] uv { get; }
    public byte[]? colors { get; }
    public ushort[] triangles { get; }
    public Bounds bounds { get; }
    public int vertexCount => vertices.Length;
    public object? BackendHandle { get; set; }
    /// <summary>The same shape in fewer triangles, which a renderer may draw while the mesh is small on screen; null when there is none.</summary>
    public Mesh? coarse { get; set; }
    /// <summary>The same place with less in it (a stand with a thinner crowd), for a renderer asked to save work; null when there is none.</summary>
    public Mesh? lowDetail { get; set; }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) / 2;
    public Vector3 size => max - min;

    public static Bounds Of(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }
}
