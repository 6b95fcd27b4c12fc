using System.Numerics;
using Crease.Platform;
using Raylib_cs;
using Material = Crease.Platform.Material;
using Mesh = Crease.Platform.Mesh;

namespace Crease.Desktop;

/// <summary>
/// Draws one camera into its viewport: clear (sky, colour or depth only), the large opaque meshes
/// nearest first, the sky, the small opaque meshes in a few batches, the blob shadows, and the
/// transparent meshes farthest first. Meshes small on screen are drawn with their coarse versions
/// where they have one.
/// </summary>
internal sealed class CameraPass : IDisposable
{
    private const int CullFront = 0;
    private static readonly Material Plain = new("plain");
    /// <summary>
    /// Triangles handed over at a time. A software renderer rasterizes what it has been given on
    /// its own threads while this one prepares the next batch; too small a batch costs more in
    /// hand-overs than it wins.
    /// </summary>
    private const int FlushTriangles = 12000;
    /// <summary>
    /// Opaque meshes whose bounds reach no farther than this from their centre (figures' parts,
    /// stumps) go after the sky. The large ones hide most of the picture and give the rasterizer
    /// its heavy filling early; the small ones are cheap to fill, so the frame ends on little
    /// rasterizing still to do.
    /// </summary>
    private const float SmallRadius = 5f;

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes;
    private readonly WorldShader _shader;
    private readonly SkyPass? _sky;
    private readonly QualitySettings _quality;
    private readonly BlobShadows _shadows = new();
    private readonly SmallMeshBatches _batches = new(), _shadowBatch = new();
    private readonly Material _shadowMaterial;
    private readonly List<DrawRef> _opaque = new(), _small = new(), _transparent = new(), _casters = new();
    // Cached delegates: sorting with them allocates nothing.
    private readonly Comparison<DrawRef> _nearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<DrawRef> _farFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private bool? _culling;

    private readonly struct DrawRef(int item, float distance, int coarse)
    {
        public readonly int Item = item;
        public readonly float Distance = distance;
        /// <summary>How many steps down its mesh's coarse versions it is small enough on screen for: 0 for the mesh itself.</summary>
        public readonly int Coarse = coarse;
    }

    public CameraPass(GpuTextures textures, GpuMeshes meshes, WorldShader shader, SkyPass? sky, QualitySettings quality)
    {
        _quality = quality;
        _textures = textures;
        _meshes = meshes;
        _shader = shader;
        _sky = sky;
        _shadowMaterial = new Material("blob shadow") { mainTexture = _shadows.Texture, doubleSided = true, unlit = true };
    }

    /// <summary>Draws one camera into its part of the box at (<paramref name="boxX"/>, <paramref name="boxY"/>) in GL's window pixels.</summary>
    public void Draw(Camera camera, SceneSnapshot frame, int boxX, int boxY, int renderWidth, int renderHeight)
    {
        var r = camera.rect;
        int x0 = Math.Clamp((int)MathF.Round(r.x * renderWidth), 0, renderWidth);
        int y0 = Math.Clamp((int)MathF.Round(r.y * renderHeight), 0, renderHeight);
        int x1 = Math.Clamp((int)MathF.Round((r.x + r.width) * renderWidth), 0, renderWidth);
        int y1 = Math.Clamp((int)MathF.Round((r.y + r.height) * renderHeight), 0, renderHeight);
        if (x1 <= x0 || y1 <= y0) return;

        Rlgl.Viewport(boxX + x0, boxY + y0, x1 - x0, y1 - y0);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(boxX + x0, boxY + y0, x1 - x0, y1 - y0);
        var view = new CameraView(camera, (x1 - x0) / (float)(y1 - y0));
        Sort(camera, view, frame.Items, y1 - y0);
        // Every camera clears the depth of its own viewport, so one that only clears depth and has
        // nothing to draw leaves no trace: skipping it saves a pass over every sample.
        if (camera.clearFlags == CameraClear.DepthOnly && _opaque.Count == 0 && _small.Count == 0 && _transparent.Count == 0
            && _casters.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Clear(camera, view, frame.Lighting);
        // The clear goes to the rasterizer at once, to be done while the meshes are prepared.
        GlDirect.Flush();

        Rlgl.EnableDepthTest();
        _shader.Begin(frame.Lighting, view.ViewProj, view.Position);
        Rlgl.DisableColorBlend();
        int unflushed = 0;
        DrawOpaque(_opaque, frame.Items, ref unflushed);
        if (camera.clearFlags == CameraClear.Sky) DrawSky(view, frame.Lighting);
        DrawSmall(frame.Items);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Raylib draws out its own batch on a change of blend mode, with programs of its own, so
        // the world shader must bind again.
        _shader.Unbind();
        Rlgl.DisableDepthMask();
        DrawShadows(view, frame.Items);
        foreach (var d in _transparent) DrawItem(frame.Items[d.Item], d.Coarse);
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
    }

    private void Clear(Camera camera, in CameraView view, in LightingValues light)
    {
        switch (camera.clearFlags)
        {
            case CameraClear.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                GlDirect.Clear();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClear.SolidColor:
                ClearTo(camera.backgroundColor);
                break;
            default:
                ClearTo(light.skyHorizonColor);
                break;
        }
    }

    /// <summary>
    /// The sky goes in after the large opaque meshes, at the far plane, so the depth test leaves
    /// only the pixels they do not cover for its shader (the small meshes drawn later go over it).
    /// </summary>
    private void DrawSky(in CameraView view, in LightingValues light)
    {
        if (_sky == null) return;
        SetCulling(false);
        Rlgl.DisableDepthMask();
        _sky.Draw(_meshes, view, light);
        Rlgl.EnableDepthMask();
        // A program keeps its uniforms, so the world shader needs only binding again.
        _shader.Unbind();
    }

    private static void ClearTo(Crease.Platform.Color c)
    {
        static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        Rlgl.ClearColor(B(c.r), B(c.g), B(c.b), 255);
        GlDirect.Clear();
    }

    /// <summary>Splits what this camera sees into the opaque and transparent lists, in drawing order.</summary>
    private void Sort(Camera camera, in CameraView view, List<DrawItem> items, int viewportHeight)
    {
        // On-screen pixels of one unit of size at unit distance.
        float pixels = viewportHeight / 2f / view.TanHalfY;
        // A mesh whose bounds reach less than this many pixels from its centre on screen is drawn coarse,
        // and below the second its coarse version's own coarse version, where it has one.
        float coarseBelow = _quality.CoarseBelowPixels, farBelow = _quality.FarBelowPixels;
        _opaque.Clear();
        _small.Clear();
        _transparent.Clear();
        _casters.Clear();
        int mask = camera.cullingMask;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((item.LayerBit & mask) == 0) continue;
            if (item.Renderer.castsBlobShadow) _casters.Add(new DrawRef(i, 0, 0));
            if (!view.Sees(item.Centre, item.Radius)) continue;
            float distance = Vector3.Distance(view.Position, item.Centre);
            float reach = item.Radius * pixels;
            int coarse = item.Mesh.coarse == null || reach >= coarseBelow * distance ? 0
                : item.Mesh.coarse.coarse == null || reach >= farBelow * distance ? 1 : 2;
            if (item.Material?.transparent == true) _transparent.Add(new DrawRef(i, distance, coarse));
            else (item.Radius <= SmallRadius ? _small : _opaque).Add(new DrawRef(i, NearFirstKey(distance, item.Radius), coarse));
        }
        _opaque.Sort(_nearFirst);
        _small.Sort(_nearFirst);
        _transparent.Sort(_farFirst);
    }

    /// <summary>
    /// Where an opaque mesh falls in the near-first order: at the near side of its bounds, or at
    /// the far side when they hold the camera (the field, the land round the ground), so that what
    /// stands inside them is drawn first and hides them from the depth test.
    /// </summary>
    private static float NearFirstKey(float distance, float radius) =>
        distance > radius ? distance - radius : distance + radius;

    /// <summary>Draws one mesh renderer; returns the triangles handed over.</summary>
    private int DrawItem(in DrawItem item, int coarse)
    {
        var mesh = MeshOf(item, coarse);
        var entry = _meshes.Get(mesh);
        if (entry == null) return 0;
        var m = item.Material ?? Plain;
        bool textured = BindTexture(m.mainTexture);
        SetCulling(!m.doubleSided);
        var uv = new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        _shader.SetObject(textured, item.Model, ShaderProgram.Rgba(m.color), uv, !m.unlit);
        GpuMeshes.Draw(entry);
        return entry.IndexCount / 3;
    }

    /// <summary>The version of the item's mesh this frame draws: coarser the smaller on screen, with less in it when the quality asks.</summary>
    private Mesh MeshOf(in DrawItem item, int coarse)
    {
        var mesh = item.Mesh;
        for (int i = 0; i < coarse && mesh.coarse != null; i++) mesh = mesh.coarse;
        return _quality.ThinCrowd && mesh.lowDetail != null ? mesh.lowDetail : mesh;
    }

    /// <summary>
    /// Draws the small opaque meshes in batches of one texture, culling and lighting each, placed
    /// and coloured on the CPU; the few too large to batch are drawn on their own.
    /// </summary>
    private void DrawSmall(List<DrawItem> items)
    {
        _batches.Clear();
        foreach (var d in _small)
        {
            var item = items[d.Item];
            if (!_batches.Add(MeshOf(item, d.Coarse), item.Model, item.Material ?? Plain)) DrawItem(item, d.Coarse);
        }
        DrawBatches(_batches);
    }

    /// <summary>Draws what the batches were filled with, placed and coloured already.</summary>
    private void DrawBatches(SmallMeshBatches batches)
    {
        foreach (var batch in batches.Filled)
        {
            bool textured = BindTexture(batch.Texture);
            SetCulling(!batch.DoubleSided);
            _shader.SetObject(textured, Matrix4x4.Identity, Vector4.One, new Vector4(1, 1, 0, 0), batch.Lit);
            SmallMeshBatches.Draw(batch);
        }
    }

    /// <summary>Draws a list of opaque meshes, handing each batch of triangles to the rasterizer as it fills.</summary>
    private void DrawOpaque(List<DrawRef> list, List<DrawItem> items, ref int unflushed)
    {
        foreach (var d in list)
        {
            unflushed += DrawItem(items[d.Item], d.Coarse);
            if (unflushed < FlushTriangles) continue;
            GlDirect.Flush();
            unflushed = 0;
        }
    }

    /// <summary>
    /// The blob shadows in one draw: each quad is placed and faded on the CPU, which costs far less
    /// than a draw call apiece on a software renderer. They blend in the casters' order, as before.
    /// </summary>
    private void DrawShadows(in CameraView view, List<DrawItem> items)
    {
        _shadowBatch.Clear();
        foreach (var c in _casters)
        {
            var item = items[c.Item];
            if (!BlobShadows.Place(item.Centre, item.FlatRadius, out var model, out float alpha)) continue;
            // The quad's corners lie this far from its middle.
            float reach = model.M11 * 0.71f;
            if (!view.Sees(model.Translation, reach)) continue;
            _shadowMaterial.color = new Crease.Platform.Color(1, 1, 1, alpha);
            _shadowBatch.Add(_shadows.Quad, model, _shadowMaterial);
        }
        DrawBatches(_shadowBatch);
    }

    /// <summary>Binds the material's texture; false when it has none (or it could not be uploaded).</summary>
    private bool BindTexture(Crease.Platform.Texture2D? texture)
    {
        if (texture == null) return false;
        uint id = _textures.Get(texture).Id;
        if (id == 0) return false;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
        return true;
    }

    private void SetCulling(bool on)
    {
        if (_culling == on) return;
        _culling = on;
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
            // The view's mirror turns windings over: what faces the camera now winds clockwise.
            Rlgl.SetCullFace(CullFront);
        }
        else Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Forgets the culling state, for a frame that starts from raylib's own.</summary>
    public void ResetState() => _culling = null;

    /// <summary>Uploads the pass's own blob shadow with the level, not at the first frame that casts one.</summary>
    public void Prepare() => _textures.Get(_shadows.Texture);

    /// <summary>
    /// Draws one small quad with no texture and with each of <paramref name="textures"/> (the blob
    /// shadow's too), opaque and blended as the pass draws them, into one pixel of the bound view
    /// framebuffer. A software renderer builds its code for a mix of texture and blending at the
    /// first draw that uses it; in play that stopped the frame that first showed the timing strip or
    /// a shadow for tens of milliseconds. The next frame's clear wipes the pixel.
    /// </summary>
    public void WarmUp(IEnumerable<Crease.Platform.Texture2D> textures)
    {
        var quad = _meshes.Get(_shadows.Quad);
        if (quad == null) return;
        var all = textures.Append(_shadows.Texture).Distinct().ToList();
        Rlgl.Viewport(0, 0, 1, 1);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Rlgl.EnableDepthTest();
        _shader.Begin(default, Matrix4x4.Identity, Vector3.Zero);
        // The quad lies flat; turned to face the view, it covers the pixel.
        var model = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var uv = new Vector4(1, 1, 0, 0);
        foreach (bool blended in new[] { false, true })
        {
            if (blended)
            {
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                _shader.Unbind();
                Rlgl.DisableDepthMask();
            }
            else Rlgl.DisableColorBlend();
            SetCulling(false);
            _shader.SetObject(false, model, Vector4.One, uv, lit: true);
            GpuMeshes.Draw(quad);
            foreach (var texture in all)
            {
                if (!BindTexture(texture)) continue;
                _shader.SetObject(true, model, Vector4.One, uv, lit: true);
                GpuMeshes.Draw(quad);
            }
        }
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
        GlDirect.Clear();
        Rlgl.DisableScissorTest();
        _shader.Unbind();
    }

    public void Dispose()
    {
        _batches.Dispose();
        _shadowBatch.Dispose();
    }
}
