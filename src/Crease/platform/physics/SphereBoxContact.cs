using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crease.Platform;

/// <summary>
/// The exact contact of a sphere with a box. Jitter's general search tilts the normal a little on
/// wide, flat boxes (a ground or the pitch), which sends a dropped ball rolling sideways.
/// </summary>
internal static class SphereBoxContact
{
    /// <summary>Rewrites the contact when one shape is a sphere and the other a box; false leaves it alone.</summary>
    public static bool Resolve(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal)
    {
        if (!Frame(shapeA, out var innerA, out var posA, out var rotA) || !Frame(shapeB, out var innerB, out var posB, out var rotB)) return false;
        if (innerA is BoxShape boxA && innerB is SphereShape sphereB)
        {
            Solve(boxA, posA, rotA, posB, sphereB.Radius, out var onBox, out var outward);
            pointA = onBox;
            pointB = posB - outward * sphereB.Radius;
            normal = outward;
            return true;
        }
        if (innerA is SphereShape sphereA && innerB is BoxShape boxB)
        {
            Solve(boxB, posB, rotB, posA, sphereA.Radius, out var onBox, out var outward);
            pointA = posA - outward * sphereA.Radius;
            pointB = onBox;
            normal = -outward;
            return true;
        }
        return false;
    }

    /// <summary>The box point nearest the sphere's centre (on the nearest face when the centre is inside) and the box's outward normal there.</summary>
    private static void Solve(BoxShape box, JVector boxPos, JMatrix boxRot, JVector centre, float radius, out JVector onBox, out JVector outward)
    {
        var half = box.Size * 0.5f;
        var local = JVector.TransposedTransform(centre - boxPos, boxRot);
        var clamped = new JVector(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y), Math.Clamp(local.Z, -half.Z, half.Z));
        var gap = local - clamped;
        JVector localNormal;
        int outside = (gap.X != 0f ? 1 : 0) + (gap.Y != 0f ? 1 : 0) + (gap.Z != 0f ? 1 : 0);
        if (outside == 1)
        {
            // Facing one face: that face's normal, exactly.
            localNormal = new JVector(Math.Sign(gap.X), Math.Sign(gap.Y), Math.Sign(gap.Z));
        }
        else if (outside > 1)
        {
            localNormal = JVector.Normalize(gap);
        }
        else
        {
            // The centre is inside: leave by the nearest face.
            float dx = half.X - Math.Abs(local.X), dy = half.Y - Math.Abs(local.Y), dz = half.Z - Math.Abs(local.Z);
            if (dx <= dy && dx <= dz) { localNormal = new JVector(Math.Sign(local.X) >= 0 ? 1 : -1, 0, 0); clamped.X = localNormal.X * half.X; }
            else if (dy <= dz) { localNormal = new JVector(0, Math.Sign(local.Y) >= 0 ? 1 : -1, 0); clamped.Y = localNormal.Y * half.Y; }
            else { localNormal = new JVector(0, 0, Math.Sign(local.Z) >= 0 ? 1 : -1); clamped.Z = localNormal.Z * half.Z; }
        }
        onBox = boxPos + JVector.Transform(clamped, boxRot);
        outward = Snap(JVector.Transform(localNormal, boxRot));
    }

    /// <summary>
    /// A normal lying exactly on an axis must be exactly of unit length: one a rounding short of it
    /// leaves Jitter without a usable tangent, and the contact then throws the ball off the ground.
    /// </summary>
    private static JVector Snap(JVector n)
    {
        if (n.X == 0f && n.Z == 0f) return new JVector(0f, Math.Sign(n.Y), 0f);
        if (n.Y == 0f && n.Z == 0f) return new JVector(Math.Sign(n.X), 0f, 0f);
        if (n.X == 0f && n.Y == 0f) return new JVector(0f, 0f, Math.Sign(n.Z));
        return n;
    }

    /// <summary>The plain shape inside <paramref name="shape"/> and where it is: our transformed shapes only ever rotate and move.</summary>
    private static bool Frame(RigidBodyShape shape, out RigidBodyShape inner, out JVector position, out JMatrix rotation)
    {
        inner = shape;
        position = default;
        rotation = default;
        RigidBody? body = shape.RigidBody;
        if (body == null) return false;
        var bodyRot = JMatrix.CreateFromQuaternion(body.Orientation);
        position = body.Position;
        rotation = bodyRot;
        if (shape is TransformedShape moved)
        {
            inner = moved.OriginalShape;
            position = body.Position + JVector.Transform(moved.Translation, bodyRot);
            rotation = JMatrix.Multiply(bodyRot, moved.Transformation);
        }
        return true;
    }
}
