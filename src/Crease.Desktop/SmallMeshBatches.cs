using System.Numerics;
using Crease.Platform;
using Raylib_cs;
using Material = Crease.Platform.Material;
using Mesh = Crease.Platform.Mesh;

namespace Crease.Desktop;

/// <summary>
/// Small opaque meshes (the figures' parts, stumps and bails) drawn a batch at a time: every mesh
/// that shares a texture, culling and lighting is moved into the world, its material's colour
/// and texture window baked in, and the lot goes to the GPU as one draw. A software renderer pays
/// for each draw call on its own thread and on its rasterizer's, and a figure's twenty-odd parts
/// cost far more as draws than as vertices. The buffers are kept and grown between frames.
/// </summary>
internal sealed unsafe class SmallMeshBatches : IDisposable
{
    /// <summary>Larger meshes are drawn on their own: moving them on the CPU would cost more than the draw.</summary>
    public const int MaxMeshVertices = 2048;
    private const int MinCapacity = 4096;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    internal sealed class Batch
    {
        public Crease.Platform.Texture2D? Texture;
        public bool DoubleSided, Lit;
        public int VertexCount, IndexCount;
        public Vector3[] Positions = new Vector3[MinCapacity], Normals = new Vector3[MinCapacity];
        public Vector2[] Uv = new Vector2[MinCapacity];
        public byte[] Colors = new byte[MinCapacity * 4];
        public ushort[] Indices = new ushort[MinCapacity * 3];
        public uint Vao, PositionVbo, UvVbo, NormalVbo, ColorVbo, IndexVbo;
        public int GpuVertices, GpuIndices;

        public bool Fits(int vertices) => VertexCount + vertices <= Mesh.MaxVertices;

        public void Reserve(int vertices, int indices)
        {
            if (VertexCount + vertices > Positions.Length)
            {
                int n = Math.Max(Positions.Length * 2, VertexCount + vertices);
                Array.Resize(ref Positions, n);
                Array.Resize(ref Normals, n);
                Array.Resize(ref Uv, n);
                Array.Resize(ref Colors, n * 4);
            }
            if (IndexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
        }
    }

    private readonly List<Batch> _batches = new();
    private int _used;

    /// <summary>The batches filled since the last <see cref="Clear"/>, in the order they were first used.</summary>
    public ReadOnlySpan<Batch> Filled => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_batches)[.._used];

    public void Clear()
    {
        for (int i = 0; i < _used; i++) _batches[i].VertexCount = _batches[i].IndexCount = 0;
        _used = 0;
    }

    /// <summary>Adds one mesh at its placement; false when it is too large to batch and must be drawn on its own.</summary>
    public bool Add(Mesh mesh, in Matrix4x4 model, Material m)
    {
        int n = mesh.vertexCount;
        if (n > MaxMeshVertices || n == 0) return false;
        var batch = Find(m.mainTexture, m.doubleSided, !m.unlit, n);
        var tris = mesh.triangles;
        batch.Reserve(n, tris.Length);
        int v0 = batch.VertexCount;
        var normal = WorldShader.NormalMatrix(model);
        var positions = mesh.vertices;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors;
        var scale = m.mainTextureScale;
        var offset = m.mainTextureOffset;
        var tint = m.color;
        for (int i = 0; i < n; i++)
        {
            batch.Positions[v0 + i] = Vector3.Transform(positions[i], model);
            batch.Normals[v0 + i] = Vector3.TransformNormal(normals[i], normal);
            batch.Uv[v0 + i] = uv[i] * scale + offset;
        }
        var c = batch.Colors.AsSpan(v0 * 4, n * 4);
        if (colors == null)
            for (int i = 0; i < n; i++) Tint(c.Slice(i * 4, 4), 255, 255, 255, 255, tint);
        else
            for (int i = 0; i < n; i++) Tint(c.Slice(i * 4, 4), colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3], tint);
        int at = batch.IndexCount;
        for (int i = 0; i < tris.Length; i++) batch.Indices[at + i] = (ushort)(tris[i] + v0);
        batch.VertexCount += n;
        batch.IndexCount += tris.Length;
        return true;
    }

    private static void Tint(Span<byte> to, byte r, byte g, byte b, byte a, Crease.Platform.Color tint)
    {
        static byte Scale(byte v, float f) => (byte)Math.Clamp(v * f + 0.5f, 0f, 255f);
        to[0] = Scale(r, tint.r);
        to[1] = Scale(g, tint.g);
        to[2] = Scale(b, tint.b);
        to[3] = Scale(a, tint.a);
    }

    private Batch Find(Crease.Platform.Texture2D? texture, bool doubleSided, bool lit, int vertices)
    {
        for (int i = 0; i < _used; i++)
        {
            var b = _batches[i];
            if (b.Texture == texture && b.DoubleSided == doubleSided && b.Lit == lit && b.Fits(vertices)) return b;
        }
        if (_used == _batches.Count) _batches.Add(new Batch());
        var batch = _batches[_used++];
        batch.Texture = texture;
        batch.DoubleSided = doubleSided;
        batch.Lit = lit;
        return batch;
    }

    /// <summary>Uploads the batch and draws it with whatever shader, uniforms and texture are in force.</summary>
    public static void Draw(Batch b)
    {
        if (b.IndexCount == 0) return;
        if (b.Vao == 0 || b.GpuVertices < b.VertexCount || b.GpuIndices < b.IndexCount) Allocate(b);
        if (b.Vao == 0) return;
        Rlgl.EnableVertexArray(b.Vao);
        fixed (Vector3* p = b.Positions) Rlgl.UpdateVertexBuffer(b.PositionVbo, p, b.VertexCount * sizeof(Vector3), 0);
        fixed (Vector2* t = b.Uv) Rlgl.UpdateVertexBuffer(b.UvVbo, t, b.VertexCount * sizeof(Vector2), 0);
        fixed (Vector3* q = b.Normals) Rlgl.UpdateVertexBuffer(b.NormalVbo, q, b.VertexCount * sizeof(Vector3), 0);
        fixed (byte* c = b.Colors) Rlgl.UpdateVertexBuffer(b.ColorVbo, c, b.VertexCount * 4, 0);
        // The element buffer binds to the vertex array in force: this batch's.
        fixed (ushort* i = b.Indices) Rlgl.UpdateVertexBufferElements(b.IndexVbo, i, b.IndexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, b.IndexCount, null);
        DrawCounter.Add(b.IndexCount);
    }

    /// <summary>(Re)makes the batch's vertex array with room for its vertices, rounded up so it seldom grows again.</summary>
    private static void Allocate(Batch b)
    {
        Release(b);
        int vertices = Math.Max(MinCapacity, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)b.VertexCount));
        vertices = Math.Min(vertices, Mesh.MaxVertices + 1);
        int indices = Math.Max(MinCapacity * 3, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)b.IndexCount));
        b.Vao = Rlgl.LoadVertexArray();
        if (b.Vao == 0)
        {
            Log.Warn("small meshes could not be batched: no vertex array");
            return;
        }
        Rlgl.EnableVertexArray(b.Vao);
        b.PositionVbo = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector3), true);
        Attribute(GpuMeshes.PositionSlot, 3, GlFloat, false);
        b.UvVbo = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector2), true);
        Attribute(GpuMeshes.TexCoordSlot, 2, GlFloat, false);
        b.NormalVbo = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector3), true);
        Attribute(GpuMeshes.NormalSlot, 3, GlFloat, false);
        b.ColorVbo = Rlgl.LoadVertexBuffer(null, vertices * 4, true);
        Attribute(GpuMeshes.ColorSlot, 4, GlUnsignedByte, true);
        b.IndexVbo = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        b.GpuVertices = vertices;
        b.GpuIndices = indices;
    }

    private static void Attribute(uint slot, int size, int type, bool normalized)
    {
        Rlgl.SetVertexAttribute(slot, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    private static void Release(Batch b)
    {
        if (b.Vao == 0) return;
        GpuMeshes.UnloadArray(b.Vao, b.PositionVbo, b.UvVbo, b.NormalVbo, b.ColorVbo, b.IndexVbo);
        b.Vao = 0;
        b.GpuVertices = b.GpuIndices = 0;
    }

    public void Dispose()
    {
        foreach (var b in _batches) Release(b);
        _batches.Clear();
        _used = 0;
    }
}
