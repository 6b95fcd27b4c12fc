namespace Crease.Platform;

/// <summary>Draws a mesh at its object's transform, for the cameras whose layers include the object's.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public Material? material { get; set; }
    /// <summary>A soft round shadow on the ground under the object (players, the ball).</summary>
    public bool castsBlobShadow { get; set; }
}
