using Crease.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Crease.Desktop;

/// <summary>
/// Draws the scene's 3D cameras; the runtime calls it once a frame after animation sampling,
/// between the host's begin and end of the frame. Every enabled camera draws in increasing depth;
/// with none, the frame is cleared to a dark backdrop for the GUI.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly RlColor Backdrop = new(18, 26, 42, 255);
    private const int CullBack = 1;

    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes = new();
    private readonly SceneSnapshot _frame = new();
    private WorldShader? _shader;
    private SkyPass? _sky;
    private CameraPass? _pass;
    private bool _loaded;

    private readonly QualitySettings _quality;

    public RaylibRenderer(GpuTextures textures, QualitySettings quality)
    {
        _textures = textures;
        _quality = quality;
    }

    /// <summary>Textures shared with the GUI, for the materials of meshes.</summary>
    public GpuTextures Textures => _textures;

    /// <summary>Whether the last frame drew any 3D camera.</summary>
    public bool DrewCameras { get; private set; }

    public void RenderCameras(Scene scene)
    {
        _meshes.BeginFrame(scene);
        _frame.Gather(scene);
        DrewCameras = _frame.Cameras.Count > 0;
        if (_frame.Cameras.Count == 0 || !EnsureLoaded())
        {
            Raylib.ClearBackground(Backdrop);
            return;
        }

        // Whatever raylib has batched so far belongs under the 3D view.
        Rlgl.DrawRenderBatchActive();
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        _pass!.ResetState();
        foreach (var camera in _frame.Cameras) _pass.Draw(camera, _frame, width, height);
        RestoreRaylibState(width, height);
    }

    /// <summary>Uploads the level's meshes and textures, and the resources it loaded last time, before it draws.</summary>
    public void Prepare(Scene scene, IReadOnlyList<object> resources)
    {
        foreach (var resource in resources)
            if (resource is Crease.Platform.Texture2D texture) _textures.Get(texture);
        var objects = scene.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].destroyed) continue;
            foreach (var component in objects[i].components)
            {
                if (component is not MeshRenderer { mesh: { } mesh } r) continue;
                _meshes.Get(mesh);
                if (mesh.coarse != null) _meshes.Get(mesh.coarse);
                if (r.material?.mainTexture is { } texture) _textures.Get(texture);
            }
        }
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
        _meshes.Dispose();
        _sky?.Dispose();
        _shader?.Dispose();
    }
}
