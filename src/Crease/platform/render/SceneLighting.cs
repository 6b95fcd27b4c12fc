using System.Numerics;

namespace Crease.Platform;

/// <summary>
/// The light of a level: one sun, a sky-and-ground ambient, distance fog and the sky's colours.
/// The renderer uses the first active one it finds in the scene, and <see cref="Defaults"/> when there is none.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>The way the sunlight travels (from the sun towards the ground); need not be unit length.</summary>
    public Vector3 sunDirection { get; set; } = Defaults.sunDirection;
    public Color sunColor { get; set; } = Defaults.sunColor;
    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color skyColor { get; set; } = Defaults.skyColor;
    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color groundColor { get; set; } = Defaults.groundColor;
    public Color fogColor { get; set; } = Defaults.fogColor;
    /// <summary>Distances from the camera where the fog begins and where it is thickest.</summary>
    public float fogStart { get; set; } = Defaults.fogStart;
    public float fogEnd { get; set; } = Defaults.fogEnd;
    /// <summary>How much of the fog colour the farthest things take, 0 to 1.</summary>
    public float fogDensity { get; set; } = Defaults.fogDensity;
    public Color skyTopColor { get; set; } = Defaults.skyTopColor;
    public Color skyHorizonColor { get; set; } = Defaults.skyHorizonColor;

    /// <summary>The light of a scene without a lighting of its own, and the starting values of a new one.</summary>
    public static readonly LightingValues Defaults = new(
        new Vector3(-0.35f, -0.8f, 0.45f), new(0.78f, 0.75f, 0.7f), new(0.42f, 0.46f, 0.54f), new(0.26f, 0.27f, 0.24f),
        new(0.76f, 0.82f, 0.9f), 300f, 1800f, 0.45f, new(0.3f, 0.5f, 0.85f), new(0.78f, 0.85f, 0.93f));

    public LightingValues Values => new(sunDirection, sunColor, skyColor, groundColor, fogColor,
        fogStart, fogEnd, fogDensity, skyTopColor, skyHorizonColor);

    /// <summary>Copies every value, so a level can start from a preset.</summary>
    public void Apply(in LightingValues v)
    {
        sunDirection = v.sunDirection;
        sunColor = v.sunColor;
        skyColor = v.skyColor;
        groundColor = v.groundColor;
        fogColor = v.fogColor;
        fogStart = v.fogStart;
        fogEnd = v.fogEnd;
        fogDensity = v.fogDensity;
        skyTopColor = v.skyTopColor;
        skyHorizonColor = v.skyHorizonColor;
    }
}

/// <summary>A snapshot of a <see cref="SceneLighting"/>'s values.</summary>
public readonly record struct LightingValues(
    Vector3 sunDirection, Color sunColor, Color skyColor, Color groundColor, Color fogColor,
    float fogStart, float fogEnd, float fogDensity, Color skyTopColor, Color skyHorizonColor);
