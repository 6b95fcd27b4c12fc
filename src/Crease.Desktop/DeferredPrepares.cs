using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Stands in for the renderer while the game is built off the main thread, before the window (and
/// its GL context) exists: what the levels hand over to be readied is kept, and handed to the real
/// renderer on the main thread once the window is up.
/// </summary>
internal sealed class DeferredPrepares : IRenderer
{
    private readonly List<Action<IRenderer>> _calls = new();

    public void RenderCameras(Scene scene) => throw new InvalidOperationException("nothing is drawn before the window is open");

    public void Prepare(Scene scene, IReadOnlyList<object> resources) => _calls.Add(r => r.Prepare(scene, resources));

    public void PrepareAhead(IReadOnlyList<object> resources) => _calls.Add(r => r.PrepareAhead(resources));

    /// <summary>Hands the kept calls to <paramref name="renderer"/>, in the order they came.</summary>
    public void HandTo(IRenderer renderer)
    {
        foreach (var call in _calls) call(renderer);
        _calls.Clear();
    }
}
