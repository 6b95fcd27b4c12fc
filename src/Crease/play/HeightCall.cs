using System.Numerics;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// Foresees the keeper's call for height before a delivery is bowled: the ball flies straight from
/// the hand to the marker, leaves the pitch along its launch and flies under gravity and drag, step
/// by step as the physics moves it, until it comes into the keeper's reach. The keeper takes a
/// delivery that is <see cref="Field.WicketKeeper.JumpCatchHeight"/> high in his frame with a leap,
/// and that leap is the no ball for height; the same rule is asked here of the foreseen flight.
/// </summary>
public static class HeightCall
{
    /// <summary>How long a foreseen flight is followed before it is taken to miss the keeper.</summary>
    public const float LongestFlight = 3f;

    /// <summary>Where and how a delivery leaves the pitch, and the world it flies in.</summary>
    public readonly record struct Flight(Vector3 release, Vector3 marker, float touch, Vector3 launch, Vector3 gravity, float drag, float radius, float step);

    /// <summary>Where the straight flight from the hand towards the marker comes down onto the pitch.</summary>
    public static Vector3 Landing(Vector3 release, Vector3 marker, float touch)
    {
        float drop = release.Y - marker.Y;
        if (drop <= 0f) return new Vector3(marker.X, touch, marker.Z);
        float f = Math.Clamp((release.Y - touch) / drop, 0f, 1f);
        var at = Vector3.Lerp(release, marker, f);
        return new Vector3(at.X, touch, at.Z);
    }

    /// <summary>
    /// The ball's height in the keeper's frame at the first step that brings it into his reach (the
    /// volume, in its own frame, with its centre and size), or null when it comes down or flies past first.
    /// </summary>
    public static float? HeightAtKeeper(in Flight f, Matrix4x4 worldToKeeper, Matrix4x4 worldToReach, Vector3 reachCentre, Vector3 reachSize)
    {
        var p = Landing(f.release, f.marker, f.touch);
        var v = f.launch;
        float h = f.step > 0f ? f.step : 0.02f;
        var half = reachSize / 2f + new Vector3(f.radius);
        for (float t = 0f; t < LongestFlight; t += h)
        {
            v += f.gravity * h;
            v /= 1f + f.drag * h;
            p += v * h;
            if (p.Y < f.radius) return null;
            var local = Vector3.Transform(p, worldToReach) - reachCentre;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z)
                return Vector3.Transform(p, worldToKeeper).Y;
        }
        return null;
    }
}
