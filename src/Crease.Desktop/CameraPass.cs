using System.Numerics;
using Crease.Platform;
using Raylib_cs;
using Material = Crease.Platform.Material;

namespace Crease.Desktop;

/// <summary>
/// Draws one camera into its viewport: clear (sky, colour or depth only), then the opaque meshes
/// nearest first, the blob shadows, and the transparent meshes farthest first.
/// </summary>
internal sealed class CameraPass
{
    private const int CullFront = 0;
    private static readonly Material Plain = new("plain");

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes;
    private readonly WorldShader _shader;
    private readonly SkyPass? _sky;
    private readonly BlobShadows _shadows = new();
    private readonly List<DrawRef> _opaque = new(), _transparent = new(), _casters = new();
    // Cached delegates: sorting with them allocates nothing.
    private readonly Comparison<DrawRef> _nearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<DrawRef> _farFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private bool? _culling;

    private readonly struct DrawRef(int item, float distance)
    {
        public readonly int Item = item;
        public readonly float Distance = distance;
    }

    public CameraPass(GpuTextures textures, GpuMeshes meshes, WorldShader shader, SkyPass? sky)
    {
        _textures = textures;
        _meshes = meshes;
        _shader = shader;
        _sky = sky;
    }

    public void Draw(Camera camera, SceneSnapshot frame, int renderWidth, int renderHeight)
    {
        var r = camera.rect;
        int x0 = Math.Clamp((int)MathF.Round(r.x * renderWidth), 0, renderWidth);
        int y0 = Math.Clamp((int)MathF.Round(r.y * renderHeight), 0, renderHeight);
        int x1 = Math.Clamp((int)MathF.Round((r.x + r.width) * renderWidth), 0, renderWidth);
        int y1 = Math.Clamp((int)MathF.Round((r.y + r.height) * renderHeight), 0, renderHeight);
        if (x1 <= x0 || y1 <= y0) return;

        Rlgl.Viewport(x0, y0, x1 - x0, y1 - y0);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
        var view = new CameraView(camera, (x1 - x0) / (float)(y1 - y0));
        Clear(camera, view, frame.Lighting);
        Sort(camera, view, frame.Items);

        Rlgl.EnableDepthTest();
        _shader.Begin(frame.Lighting, view.ViewProj, view.Position);
        Rlgl.DisableColorBlend();
        foreach (var d in _opaque) DrawItem(frame.Items[d.Item]);
        if (camera.clearFlags == CameraClear.Sky) DrawSky(view, frame.Lighting);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthMask();
        DrawShadows(frame.Items);
        foreach (var d in _transparent) DrawItem(frame.Items[d.Item]);
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
    }

    private void Clear(Camera camera, in CameraView view, in LightingValues light)
    {
        switch (camera.clearFlags)
        {
            case CameraClear.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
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
    /// The sky goes in after the opaque meshes, at the far plane, so the depth test leaves only
    /// the pixels nothing covers for its shader.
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
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Splits what this camera sees into the opaque and transparent lists, in drawing order.</summary>
    private void Sort(Camera camera, in CameraView view, List<DrawItem> items)
    {
        _opaque.Clear();
        _transparent.Clear();
        _casters.Clear();
        int mask = camera.cullingMask;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((item.LayerBit & mask) == 0) continue;
            if (item.Renderer.castsBlobShadow) _casters.Add(new DrawRef(i, 0));
            if (!view.Sees(item.Centre, item.Radius)) continue;
            float distance = Vector3.Distance(view.Position, item.Centre);
            if (item.Material?.transparent == true) _transparent.Add(new DrawRef(i, distance));
            else _opaque.Add(new DrawRef(i, MathF.Max(distance - item.Radius, 0f)));
        }
        _opaque.Sort(_nearFirst);
        _transparent.Sort(_farFirst);
    }

    private void DrawItem(in DrawItem item)
    {
        var entry = _meshes.Get(item.Mesh);
        if (entry == null) return;
        var m = item.Material ?? Plain;
        bool textured = BindTexture(m.mainTexture);
        SetCulling(!m.doubleSided);
        var uv = new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        _shader.SetObject(textured, item.Model, ShaderProgram.Rgba(m.color), uv, !m.unlit);
        GpuMeshes.Draw(entry);
    }

    private void DrawShadows(List<DrawItem> items)
    {
        if (_casters.Count == 0) return;
        var entry = _meshes.Get(_shadows.Quad);
        if (entry == null || !BindTexture(_shadows.Texture)) return;
        SetCulling(false);
        var uv = new Vector4(1, 1, 0, 0);
        foreach (var c in _casters)
        {
            var item = items[c.Item];
            if (!BlobShadows.Place(item.Centre, item.FlatRadius, out var model, out float alpha)) continue;
            _shader.SetObject(true, model, new Vector4(1, 1, 1, alpha), uv, lit: false);
            GpuMeshes.Draw(entry);
        }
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
}
