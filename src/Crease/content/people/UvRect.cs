using System.Numerics;

namespace Crease.Content;

/// <summary>A rectangle of a texture atlas in 0..1 units, v downwards from the top row.</summary>
public readonly record struct UvRect(float u0, float v0, float u1, float v1)
{
    public Vector2 At(float u, float v) => new(u0 + (u1 - u0) * u, v0 + (v1 - v0) * v);

    /// <summary>A sub-rectangle given in fractions of this one.</summary>
    public UvRect Part(float fu0, float fv0, float fu1, float fv1) =>
        new(u0 + (u1 - u0) * fu0, v0 + (v1 - v0) * fv0, u0 + (u1 - u0) * fu1, v0 + (v1 - v0) * fv1);
}

/// <summary>One cross-section of a loft: an ellipse (or rounded rectangle) at a height.</summary>
public readonly record struct Ring(float y, float rx, float rz, float cx = 0, float cz = 0);
