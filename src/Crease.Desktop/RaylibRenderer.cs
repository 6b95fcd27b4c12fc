using Crease.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Crease.Desktop;

/// <summary>
/// Draws the scene's 3D cameras: the runtime hands it the scene once a frame after animation
/// sampling, and the host has it drawn before the GUI's draw list. Every enabled camera draws in
/// increasing depth; with none, or with the GUI covering the screen, the frame is cleared to a dark
/// backdrop for the GUI.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly RlColor Backdrop = new(18, 26, 42, 255);
    private const int CullBack = 1;

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes = new();
    private readonly SceneSnapshot _frame = new();
    private readonly ViewTarget _target = new();
    private WorldShader? _shader;
    private SkyPass? _sky;
    private CameraPass? _pass;
    private bool _loaded, _gathered;
    private bool _firstLevel = true;

    private readonly QualitySettings _quality;

    private Letterbox _box = new(0, 0, 1, 1);
    private int _windowHeight = 1;

    private readonly FontCache _fonts;

    public RaylibRenderer(GpuTextures textures, QualitySettings quality, FontCache fonts)
    {
        _textures = textures;
        _quality = quality;
        _fonts = fonts;
    }

    /// <summary>The canvas's box in the window, where the cameras draw.</summary>
    public void SetViewport(Letterbox box, int windowHeight)
    {
        _box = box;
        _windowHeight = windowHeight;
    }

    /// <summary>Textures shared with the GUI, for the materials of meshes.</summary>
    public GpuTextures Textures => _textures;
    public GpuMeshes Meshes => _meshes;

    /// <summary>Whether this frame's snapshot has a 3D camera to draw.</summary>
    public bool HasCameras => _frame.Cameras.Count > 0;

    /// <summary>
    /// Takes the frame's snapshot at its place in the frame order (after animation sampling); the
    /// drawing itself waits for <see cref="DrawCameras"/>, once the GUI pass has shown whether
    /// anything of the 3D view will be seen.
    /// </summary>
    public void RenderCameras(Scene scene)
    {
        _meshes.BeginFrame(scene);
        _textures.BeginFrame();
        _frame.Gather(scene);
        _gathered = true;
    }

    /// <summary>
    /// Draws the snapshot's cameras, or only clears the frame when the GUI covers the whole screen
    /// (<paramref name="covered"/>) or there is no camera.
    /// </summary>
    public void DrawCameras(bool covered)
    {
        bool draw = _gathered && !covered && _frame.Cameras.Count > 0;
        _gathered = false;
        if (!draw || !EnsureLoaded())
        {
            Raylib.DrawRectangle(_box.x, _box.y, _box.width, _box.height, Backdrop);
            return;
        }

        // Whatever raylib has batched so far belongs under the 3D view.
        Rlgl.DrawRenderBatchActive();
        // GL counts rows from the bottom of the window.
        int glY = _windowHeight - _box.y - _box.height;
        _pass!.ResetState();
        if (_target.Begin(_box.width, _box.height, _quality.ViewScale, _quality.Multisampling))
        {
            foreach (var camera in _frame.Cameras) _pass.Draw(camera, _frame, 0, 0, _target.Width, _target.Height);
            _target.Present(_box.x, glY, _box.width, _box.height);
        }
        else foreach (var camera in _frame.Cameras) _pass.Draw(camera, _frame, _box.x, glY, _box.width, _box.height);
        RestoreRaylibState(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
    }

    /// <summary>Uploads the level's meshes and textures, and the resources it loaded last time, before it draws.</summary>
    public void Prepare(Scene scene, IReadOnlyList<object> resources)
    {
        // The first level (the splash, in a normal start) is wanted on screen at once: its pictures go up
        // without mip levels, which it has no need of near their size, and no level before it left anything
        // to pack or let go.
        bool first = _firstLevel;
        _firstLevel = false;
        if (first) UploadPlain(resources);
        else PrepareAhead(resources);
        var objects = scene.objects;
        var textures = new HashSet<Crease.Platform.Texture2D>();
        bool drawsMeshes = false;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].destroyed) continue;
            foreach (var component in objects[i].components)
            {
                if (component is not MeshRenderer { mesh: { } mesh } r) continue;
                Upload(mesh);
                drawsMeshes = true;
                if (r.material?.mainTexture is { } texture && _textures.Get(texture).Id != 0) textures.Add(texture);
            }
        }
        if (first) return;
        if (EnsureLoaded())
        {
            _pass!.Prepare();
            // A level of panels only (the main menu) has no draw to warm, and making the view's
            // framebuffer for it would hold its first frame back.
            if (drawsMeshes) WarmUp(textures);
        }
        LoadingFrame.PackHeap();
        // The last level's pictures were taken by that collection: their GPU copies go now, not at
        // a sweep in play, and the C heap hands back the pages they and the uploads leave free.
        _textures.Sweep();
        NativeHeap.Trim();
    }

    /// <summary>
    /// Draws each of the level's mesh textures once into the view's own framebuffer, as the
    /// cameras will (see <see cref="CameraPass.WarmUp"/>), so that no frame in play pays for it.
    /// </summary>
    private void WarmUp(IEnumerable<Crease.Platform.Texture2D> textures)
    {
        Rlgl.DrawRenderBatchActive();
        _pass!.ResetState();
        if (_target.Begin(_box.width, _box.height, _quality.ViewScale, _quality.Multisampling))
        {
            _pass.WarmUp(textures);
            GlDirect.BindFramebuffer(GlDirect.Framebuffer, 0);
        }
        RestoreRaylibState(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
    }

    private void UploadPlain(IReadOnlyList<object> resources)
    {
        foreach (var resource in resources)
            if (resource is Crease.Platform.Texture2D texture) _textures.Get(texture, mipmaps: false);
            else if (resource is Crease.Platform.Font font) _fonts.Get(font);
    }

    public void PrepareAhead(IReadOnlyList<object> resources)
    {
        foreach (var resource in resources)
        {
            // Mostly the GUI's pictures, with mip levels ready for when something draws them small.
            if (resource is Crease.Platform.Texture2D texture) _textures.Ready(texture);
            else if (resource is Crease.Platform.Font font) _fonts.Get(font);
            else if (resource is IDrawnAhead later)
                foreach (var drawable in later.Drawables())
                {
                    if (drawable is Crease.Platform.Mesh mesh) Upload(mesh);
                    else if (drawable is Crease.Platform.Texture2D picture) _textures.Get(picture);
                }
        }
    }

    private void Upload(Crease.Platform.Mesh mesh)
    {
        _meshes.Get(mesh);
        for (var c = mesh.coarse; c != null; c = c.coarse) _meshes.Get(c);
        // Uploaded ahead, so that auto going low mid-match does not stall a frame on it.
        if (mesh.lowDetail != null && _quality.MayThinCrowd) _meshes.Get(mesh.lowDetail);
    }

    /// <summary>Builds the shaders once the window exists; false when they could not be built.</summary>
    private bool EnsureLoaded()
    {
        if (!_loaded)
        {
            _loaded = true;
            _shader = WorldShader.Load();
            _sky = SkyPass.Load();
            if (_shader != null) _pass = new CameraPass(_textures, _meshes, _shader, _sky, _quality);
        }
        return _pass != null;
    }

    /// <summary>Leaves the GL state as raylib's 2D drawing expects it.</summary>
    private static void RestoreRaylibState(int width, int height)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        _pass?.Dispose();
        _target.Dispose();
        _meshes.Dispose();
        _sky?.Dispose();
        _shader?.Dispose();
    }
}
