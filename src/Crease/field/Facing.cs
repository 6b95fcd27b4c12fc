using System.Numerics;
using Crease.Platform;

namespace Crease.Field;

/// <summary>Turning the fielding side's figures towards what they watch.</summary>
internal static class Facing
{
    /// <summary>Looks at a point and then drops the pitch of the orientation, keeping yaw and roll.</summary>
    public static void FaceFlat(Transform t, Vector3 target)
    {
        t.LookAt(target);
        var e = t.eulerAngles;
        t.eulerAngles = new Vector3(0f, e.Y, e.Z);
    }

    public static void FaceFlat(Transform t, Transform? target)
    {
        if (target != null) FaceFlat(t, target.position);
    }
}
