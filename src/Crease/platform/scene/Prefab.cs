namespace Crease.Platform;

/// <summary>Anything a resource path can name that builds objects into the running scene.</summary>
public interface IPrefab
{
    string name { get; }
    GameObject Instantiate(Transform? parent = null);
}

/// <summary>
/// A template that builds a fresh copy of an object into the running scene. Copies are named
/// after the template with "(Clone)" added, as the match looks them up by that name.
/// </summary>
public sealed class Prefab : IPrefab, IDrawnAhead
{
    private readonly Func<Transform?, GameObject> _build;
    private readonly Func<IEnumerable<object>>? _drawables;

    /// <param name="drawables">The meshes and pictures its copies draw, when known before one is built.</param>
    public Prefab(string name, Func<Transform?, GameObject> build, Func<IEnumerable<object>>? drawables = null)
    {
        this.name = name;
        _build = build;
        _drawables = drawables;
    }

    public IEnumerable<object> Drawables() => _drawables?.Invoke() ?? [];

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var copy = _build(parent);
        copy.name = name + "(Clone)";
        return copy;
    }
}
