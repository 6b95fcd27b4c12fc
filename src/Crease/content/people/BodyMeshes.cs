using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The renderers of a figure with their normal and mirrored meshes. A left-handed batsman, or a
/// runner on the other side of the pitch, is the same figure scaled by -1 along z with the
/// mirrored meshes.
/// </summary>
public sealed class BodyMeshes : Component
{
    private readonly List<(MeshRenderer renderer, Mesh normal, Mesh flipped)> _parts = new();

    public bool flipped { get; private set; }
    public int partCount => _parts.Count;
    /// <summary>The torso, which casts the figure's shadow.</summary>
    public MeshRenderer? main { get; internal set; }

    internal void Add(MeshRenderer renderer, Mesh normal, Mesh mirrored) => _parts.Add((renderer, normal, mirrored));

    /// <summary>Shows the mirrored meshes (true) or the normal ones.</summary>
    public void UseFlipped(bool value)
    {
        flipped = value;
        foreach (var (r, n, f) in _parts) r.mesh = value ? f : n;
    }

    /// <summary>Mirrors <paramref name="scaled"/> along z, or undoes it, and picks the matching meshes.</summary>
    public void SetMirrored(Transform scaled, bool value)
    {
        var s = scaled.localScale;
        scaled.localScale = new System.Numerics.Vector3(s.X, s.Y, MathF.Abs(s.Z) * (value ? -1 : 1));
        UseFlipped(value);
    }

    /// <summary>Puts a material on every part that now wears <paramref name="old"/>.</summary>
    public void SwapMaterial(Material old, Material replacement)
    {
        foreach (var (r, _, _) in _parts)
            if (r.material == old) r.material = replacement;
    }

    public IEnumerable<MeshRenderer> renderers => _parts.Select(p => p.renderer);
}
