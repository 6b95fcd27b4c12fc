using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>Builds the rig's bone hierarchy under a body root, standing on y = 0 and facing +z, in a T pose.</summary>
public static class RigBuilder
{
    /// <summary>Creates the bones below <paramref name="bodyRoot"/>; returns them by name.</summary>
    public static Dictionary<string, Transform> Build(Transform bodyRoot)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var def in RigLayout.Defs)
        {
            var parent = def.parent == null ? bodyRoot : bones[def.parent];
            var go = new GameObject(def.name, parent);
            go.transform.localPosition = def.offset;
            bones[def.name] = go.transform;
        }
        // Arms out to the sides: the rig's reference pose. Clips set every bone they use.
        bones[Bones.UpperArmR].localRotation = Rotations.Euler(0, 0, 90);
        bones[Bones.UpperArmL].localRotation = Rotations.Euler(0, 0, -90);
        return bones;
    }
}
