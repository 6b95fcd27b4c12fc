using System.Numerics;

namespace Crease.Platform;

/// <summary>How a mesh is shaded: a main texture (with offset and scale, for sprite sheets), a colour, lighting.</summary>
public sealed class Material
{
    public Material(string name = "") => this.name = name;

    public string name { get; set; }
    public Texture2D? mainTexture { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>
    /// Texture coordinates are scaled, then offset: uv' = uv * scale + offset. Coordinates run from
    /// the picture's top-left corner (v grows downwards), as in the GUI.
    /// </summary>
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn without the sun and fog (sky, effects, markers).</summary>
    public bool unlit { get; set; }
    /// <summary>Blended by alpha and drawn after the opaque meshes.</summary>
    public bool transparent { get; set; }
    public bool doubleSided { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
