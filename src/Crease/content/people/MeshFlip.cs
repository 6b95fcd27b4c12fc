using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The twin of a mesh for a body mirrored by a negative scale. A mirror turns the triangles
/// inside out, so the twin winds each triangle the other way; the normals stay as they are,
/// since the mirror itself carries them to the right side.
/// </summary>
public static class MeshFlip
{
    public static Mesh FlipMesh(Mesh source)
    {
        var tris = (ushort[])source.triangles.Clone();
        for (int i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        return new Mesh(source.name + " (mirrored)", source.vertices, source.normals, source.uv, source.colors, tris);
    }
}
