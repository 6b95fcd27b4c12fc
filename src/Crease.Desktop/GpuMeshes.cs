using System.Numerics;
using Crease.Platform;
using Raylib_cs;
using Mesh = Crease.Platform.Mesh;

namespace Crease.Desktop;

/// <summary>
/// The GPU copies of the game's meshes: one vertex array per mesh, kept in its BackendHandle and
/// uploaded on first use. Now and then the meshes no object of the scene carries any more (their
/// level has gone) and nothing else drew of late are released; should one come back it is simply uploaded again. A mesh still
/// in the scene stays however long it is hidden, so showing it again costs nothing.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int SweepEveryFrames = 600;

    // Attribute slots shared with the shaders' layout qualifiers.
    public const uint PositionSlot = 0, TexCoordSlot = 1, NormalSlot = 2, ColorSlot = 3;

    internal sealed class Entry
    {
        public uint Vao;
        public uint PositionVbo, TexCoordVbo, NormalVbo, ColorVbo, IndexVbo;
        public int IndexCount;
        public int SeenInSweep;
        public int LastUsedFrame;
    }

    private readonly List<Mesh> _uploaded = new();
    private int _frame, _sweep;

    public int Count => _uploaded.Count;

    /// <summary>Counts frames and now and then frees the meshes no object of <paramref name="scene"/> carries.</summary>
    public void BeginFrame(Scene scene)
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        _sweep++;
        var objects = scene.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].destroyed) continue;
            var components = objects[i].components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { mesh: { } mesh }) continue;
                Mark(mesh);
                for (var k = mesh.coarse; k != null; k = k.coarse) Mark(k);
                if (mesh.lowDetail != null) Mark(mesh.lowDetail);
            }
        }
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var mesh = _uploaded[i];
            if (mesh.BackendHandle is Entry e && (e.SeenInSweep == _sweep || _frame - e.LastUsedFrame < SweepEveryFrames)) continue;
            Release(mesh);
            _uploaded.RemoveAt(i);
        }
    }

    private void Mark(Mesh mesh)
    {
        if (mesh.BackendHandle is Entry e) e.SeenInSweep = _sweep;
    }

    /// <summary>The vertex array of <paramref name="mesh"/>, uploading it first when needed; null for an empty mesh.</summary>
    public Entry? Get(Mesh mesh)
    {
        if (mesh.BackendHandle is not Entry entry)
        {
            if (mesh.triangles.Length == 0) return null;
            entry = Upload(mesh);
            mesh.BackendHandle = entry;
            _uploaded.Add(mesh);
        }
        entry.LastUsedFrame = _frame;
        return entry.Vao == 0 ? null : entry;
    }

    /// <summary>Draws the mesh's triangles with whatever shader and uniforms are in force.</summary>
    public static void Draw(Entry entry)
    {
        Rlgl.EnableVertexArray(entry.Vao);
        Rlgl.DrawVertexArrayElements(0, entry.IndexCount, null);
        DrawCounter.Add(entry.IndexCount);
    }

    private static Entry Upload(Mesh mesh)
    {
        var e = new Entry { IndexCount = mesh.triangles.Length };
        e.Vao = Rlgl.LoadVertexArray();
        if (e.Vao == 0)
        {
            Log.Warn($"mesh '{mesh.name}' could not be uploaded: no vertex array");
            return e;
        }
        Rlgl.EnableVertexArray(e.Vao);
        int n = mesh.vertexCount;
        fixed (Vector3* p = mesh.vertices) e.PositionVbo = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector3), false);
        Attribute(PositionSlot, 3, GlFloat, false);
        fixed (Vector2* t = mesh.uv) e.TexCoordVbo = Rlgl.LoadVertexBuffer(t, n * sizeof(Vector2), false);
        Attribute(TexCoordSlot, 2, GlFloat, false);
        fixed (Vector3* q = mesh.normals) e.NormalVbo = Rlgl.LoadVertexBuffer(q, n * sizeof(Vector3), false);
        Attribute(NormalSlot, 3, GlFloat, false);
        var colors = mesh.colors ?? White(n);
        fixed (byte* c = colors) e.ColorVbo = Rlgl.LoadVertexBuffer(c, colors.Length, false);
        Attribute(ColorSlot, 4, GlUnsignedByte, true);
        fixed (ushort* i = mesh.triangles) e.IndexVbo = Rlgl.LoadVertexBufferElement(i, mesh.triangles.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return e;
    }

    private static void Attribute(uint slot, int size, int type, bool normalized)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    private static byte[] White(int vertices)
    {
        var c = new byte[vertices * 4];
        Array.Fill(c, (byte)255);
        return c;
    }

    private static void Release(Mesh mesh)
    {
        if (mesh.BackendHandle is Entry e && e.Vao != 0)
            UnloadArray(e.Vao, e.PositionVbo, e.TexCoordVbo, e.NormalVbo, e.ColorVbo, e.IndexVbo);
        mesh.BackendHandle = null;
    }

    /// <summary>Frees a vertex array and its position, texture, normal, colour and index buffers.</summary>
    internal static void UnloadArray(uint vao, uint positions, uint uv, uint normals, uint colors, uint indices)
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(uv);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(indices);
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded) Release(mesh);
        _uploaded.Clear();
    }
}
