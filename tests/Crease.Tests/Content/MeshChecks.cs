using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Content;

/// <summary>Checks on generated meshes that several tests share.</summary>
internal static class MeshChecks
{
    /// <summary>The share of triangles whose winding (after the transform) agrees with their transformed vertex normals.</summary>
    public static float Agreeing(Mesh m, Matrix4x4 transform)
    {
        int good = 0, count = 0;
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            int a = m.triangles[i], b = m.triangles[i + 1], c = m.triangles[i + 2];
            var pa = Vector3.Transform(m.vertices[a], transform);
            var face = Vector3.Cross(Vector3.Transform(m.vertices[b], transform) - pa, Vector3.Transform(m.vertices[c], transform) - pa);
            var n = Vector3.TransformNormal(m.normals[a] + m.normals[b] + m.normals[c], transform);
            // Triangles that close a pole have no area and no facing.
            if (face.LengthSquared() < 1e-10f) continue;
            count++;
            if (Vector3.Dot(face, n) > 0) good++;
        }
        return good / (float)count;
    }
}
