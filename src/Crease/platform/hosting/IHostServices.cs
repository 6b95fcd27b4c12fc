namespace Crease.Platform;

/// <summary>What a host gives the game: a renderer for the 3D cameras, an audio device and the system's link opener.</summary>
public interface IHostServices
{
    IRenderer Renderer { get; }
    IAudioDevice Audio { get; }
    IUrlOpener UrlOpener { get; }
}

/// <summary>Draws the scene's cameras; called once a frame after animation sampling.</summary>
public interface IRenderer
{
    void RenderCameras(Scene scene);

    /// <summary>Readies what a new level will draw (its objects' meshes and textures, and <paramref name="resources"/>) before its first frame.</summary>
    void Prepare(Scene scene, IReadOnlyList<object> resources) { }

    /// <summary>Readies <paramref name="resources"/> (pictures, fonts) of a level still to come, while the present one waits.</summary>
    void PrepareAhead(IReadOnlyList<object> resources) { }
}

public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void RenderCameras(Scene scene) { }
}
