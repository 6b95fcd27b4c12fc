using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// The shape of a ground: an ellipse round the middle with semi-axes along x and z. Places round
/// it are given by an angle in degrees measured like yaw (0 towards +z, the batsman's end; 90
/// towards +x) and a distance beyond the ellipse along its outward normal, so rings at equal
/// distances run parallel.
/// </summary>
public readonly record struct Oval(float rx, float rz)
{
    public Vector3 Point(float degrees, float beyond = 0f)
    {
        float a = degrees * Rotations.Deg2Rad;
        return new Vector3(MathF.Sin(a) * rx, 0, MathF.Cos(a) * rz) + Outward(degrees) * beyond;
    }

    public Vector3 Outward(float degrees)
    {
        float a = degrees * Rotations.Deg2Rad;
        return Vector3.Normalize(new Vector3(MathF.Sin(a) / rx, 0, MathF.Cos(a) / rz));
    }

    /// <summary>Distance from the middle to the ellipse at an angle.</summary>
    public float Radius(float degrees)
    {
        var p = Point(degrees);
        return MathF.Sqrt(p.X * p.X + p.Z * p.Z);
    }

    /// <summary>Points from one angle to another (increasing), spaced about <paramref name="step"/> units apart along the ring.</summary>
    public List<(Vector3 point, Vector3 outward)> Path(float fromDegrees, float toDegrees, float beyond, float step)
    {
        float mean = (rx + rz) / 2 + beyond;
        float length = mean * (toDegrees - fromDegrees) * Rotations.Deg2Rad;
        int n = Math.Max(1, (int)MathF.Ceiling(length / step));
        var path = new List<(Vector3, Vector3)>(n + 1);
        for (int i = 0; i <= n; i++)
        {
            float d = fromDegrees + (toDegrees - fromDegrees) * i / n;
            path.Add((Point(d, beyond), Outward(d)));
        }
        return path;
    }

    /// <summary>The ring's angle of a point on the ground (inverse of <see cref="Point"/> for points on the ellipse).</summary>
    public static float AngleOf(Vector3 p) => Rotations.Wrap360(MathF.Atan2(p.X, p.Z) * Rotations.Rad2Deg);
}
