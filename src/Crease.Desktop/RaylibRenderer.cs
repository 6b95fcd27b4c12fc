using Crease.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Crease.Desktop;

/// <summary>
/// Draws the scene's 3D cameras; the runtime calls it once a frame after animation sampling,
/// between the host's begin and end of the frame. For now it clears the frame to the sky.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly RlColor Sky = new(18, 26, 42, 255);
    private readonly GpuTextures _textures;

    public RaylibRenderer(GpuTextures textures) => _textures = textures;

    /// <summary>Textures shared with the GUI, for the materials of meshes.</summary>
    public GpuTextures Textures => _textures;

    public void RenderCameras(Scene scene)
    {
        Raylib.ClearBackground(Sky);
    }

    public void Dispose()
    {
    }
}
