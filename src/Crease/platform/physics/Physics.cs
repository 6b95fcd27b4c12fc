using System.Numerics;

namespace Crease.Platform;

/// <summary>The running game's physics as the actors call it: gravity, ray casts and layer rules.</summary>
public static class Physics
{
    /// <summary>Objects on this layer are skipped by ray casts that use the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    private static PhysicsWorld World => Game.RequireCurrent().Physics;

    public static Vector3 gravity { get => World.gravity; set => World.gravity = value; }

    public static PhysicMaterial defaultMaterial { get => World.defaultMaterial; set => World.defaultMaterial = value; }

    public static bool queriesHitTriggers { get => World.queriesHitTriggers; set => World.queriesHitTriggers = value; }

    /// <summary>
    /// The nearest enabled collider (triggers included) on a layer in <paramref name="layerMask"/> that the
    /// ray meets within <paramref name="maxDistance"/>; the direction need not be of unit length.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out _);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hit);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
}
