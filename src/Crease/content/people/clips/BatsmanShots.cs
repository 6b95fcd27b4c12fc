using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The eleven strokes, each a swing of the bat about a pivot between the shoulders, in the
/// plane that sends the ball towards its own part of the field. Directions are the body's yaw
/// (0 the off side square, -90 straight back past the bowler, +90 behind him to the keeper).
/// </summary>
public static class BatsmanShots
{
    /// <param name="yaw">Where the ball goes, in the batsman's own yaw.</param>
    /// <param name="loft">Upward tilt of the stroke in degrees.</param>
    /// <param name="radial">Which way the bat points at contact (made square to the stroke).</param>
    /// <param name="back">Backlift, degrees of swing before contact.</param>
    /// <param name="through">Follow-through, degrees after contact.</param>
    /// <param name="twist">Turn of the shoulders at the finish (positive to the right).</param>
    public sealed record Shot(BATSMAN_STATES state, float yaw, float loft, Vector3 pivot, Vector3 radial, float radius,
        float back, float through, Vector3 front, Vector3 rear, float hipDrop, float twist, float headTurn, float headNod, bool backFoot);

    /// <summary>When the bat meets the ball, as a fraction of the stroke's clip.</summary>
    public const float ContactTime = 0.56f;
    public const float Length = 1.1f;

    public static readonly Shot[] Table =
    {
        new(BATSMAN_STATES.HOOK, 144, 8, new(0.35f, 4.15f, 0.7f), new(-0.7f, 0.15f, 0.3f), 1.35f, 100, 140, new(-0.5f, 0, 0.2f), new(1.0f, 0, 0.75f), 0.05f, -55, -45, -15, true),
        new(BATSMAN_STATES.LEG_GLANCE, 112, 0, new(-0.5f, 3.75f, 0.3f), new(-0.2f, -1f, 0.4f), 1.45f, 55, 55, new(-1.35f, 0, 0.45f), new(0.75f, 0, 0.1f), 0.3f, -25, -55, 40, false),
        new(BATSMAN_STATES.BYE_AREA, 80, 30, new(-0.45f, 3.4f, 0.45f), new(-0.3f, -1f, 0.5f), 1.35f, 45, 75, new(-1.3f, 0, 0.65f), new(0.7f, 0, 0.15f), 0.7f, 10, -30, 45, false),
        new(BATSMAN_STATES.LATE_CUT, 48, 0, new(0.35f, 3.95f, 0.6f), new(-0.2f, -0.8f, 0.6f), 1.45f, 80, 55, new(-0.45f, 0, 0.3f), new(0.95f, 0, 0.85f), 0.2f, 15, -10, 35, true),
        new(BATSMAN_STATES.SQUARE_CUT, 16, 0, new(0.3f, 4.0f, 0.55f), new(-0.3f, -0.55f, 0.8f), 1.45f, 120, 95, new(-0.4f, 0, 0.3f), new(0.9f, 0, 0.85f), 0.15f, 20, -15, 30, true),
        new(BATSMAN_STATES.COVER_DRIVE, -16, 2, new(-0.75f, 3.7f, 0.4f), new(-0.05f, -1f, 0.3f), 1.5f, 150, 115, new(-1.85f, 0, 0.8f), new(0.7f, 0, 0.1f), 0.4f, -10, -45, 40, false),
        new(BATSMAN_STATES.OFF_DRIVE, -48, 2, new(-0.8f, 3.7f, 0.35f), new(-0.1f, -1f, 0.25f), 1.5f, 150, 115, new(-1.9f, 0, 0.65f), new(0.7f, 0, 0.1f), 0.4f, -25, -55, 40, false),
        new(BATSMAN_STATES.STRAIGHT_DRIVE, -80, 3, new(-0.85f, 3.7f, 0.3f), new(-0.1f, -1f, 0.2f), 1.5f, 155, 120, new(-1.95f, 0, 0.45f), new(0.7f, 0, 0.1f), 0.4f, -35, -65, 40, false),
        new(BATSMAN_STATES.ON_DRIVE, -112, 3, new(-0.8f, 3.7f, 0.2f), new(-0.1f, -1f, 0.1f), 1.5f, 150, 115, new(-1.8f, 0, 0.3f), new(0.7f, 0, 0.05f), 0.4f, -50, -70, 35, false),
        new(BATSMAN_STATES.BIG_SHOT, -144, 28, new(-0.6f, 3.8f, 0.25f), new(-0.2f, -1f, 0.3f), 1.5f, 165, 175, new(-1.5f, 0, 0.25f), new(0.75f, 0, 0.05f), 0.35f, -70, -60, 25, false),
        new(BATSMAN_STATES.PULL, -176, 5, new(0.3f, 4.0f, 0.55f), new(-1f, -0.35f, 0.2f), 1.45f, 110, 135, new(-0.45f, 0, 0.2f), new(1.0f, 0, 0.7f), 0.15f, -75, -60, 5, true),
    };

    public static Shot Of(BATSMAN_STATES state) => Table.First(s => s.state == state);

    /// <summary>The direction the ball leaves the bat, in the batsman's own space.</summary>
    public static Vector3 Direction(Shot s)
    {
        float y = s.yaw * Rotations.Deg2Rad, l = s.loft * Rotations.Deg2Rad;
        return Vector3.Normalize(new Vector3(MathF.Sin(y) * MathF.Cos(l), MathF.Sin(l), MathF.Cos(y) * MathF.Cos(l)));
    }

    /// <summary>The body with the bat swung <paramref name="angle"/> degrees past contact (negative: before).</summary>
    public static Pose At(Shot s, float angle, float settle)
    {
        var v = Direction(s);
        var r = Vector3.Normalize(s.radial - v * Vector3.Dot(s.radial, v));
        var axis = Vector3.Normalize(Vector3.Cross(r, v));
        var turn = Quaternion.CreateFromAxisAngle(axis, angle * Rotations.Deg2Rad);
        var radial = Vector3.Transform(r, turn);
        var motion = Vector3.Cross(axis, radial);
        // How far into the stroke the body is: 0 in the stance, 1 from contact on.
        float k = Math.Clamp(settle, 0, 1);
        float wind = Math.Clamp(-angle / MathF.Max(s.back, 1), 0, 1);
        float twist = angle >= 0 ? s.twist * Math.Clamp(angle / MathF.Max(s.through, 1) * 1.2f, 0, 1) : 12 * wind;
        var guardPivot = new Vector3(-0.05f, 3.85f, 0.3f);
        var pivot = Vector3.Lerp(guardPivot, s.pivot, k);
        var p = Pose.Stand.Hips(dx: (s.backFoot ? 0.35f : -0.45f) * k, dy: -0.28f - (s.hipDrop - 0.28f) * k,
                dz: (s.backFoot ? 0.3f : 0.15f) * k, yaw: -8 + twist * 0.4f)
            .Back(bend: 20 + 8 * k, twist: twist * 0.6f)
            .Head(nod: Vectors.Lerp(8, s.headNod, k), turn: Vectors.Lerp(-78, s.headTurn, k) - twist * 0.3f);
        var front = Vector3.Lerp(BatsmanPoses.FrontFoot, s.front, k);
        var rear = Vector3.Lerp(BatsmanPoses.BackFoot, s.rear, k);
        p.FootAt(Side.Left, front, yaw: -22 - 20 * k).FootAt(Side.Right, rear, yaw: 8, pitch: s.backFoot ? 0 : 25 * k);
        var grip = pivot + radial * s.radius;
        return p.HoldBat(grip, radial, motion);
    }

    /// <summary>The stroke's clip: stance, backlift, down-swing through contact, follow-through held.</summary>
    public static AnimationClip Build(Shot s)
    {
        float c = ContactTime * Length;
        var keys = new List<PoseKey>
        {
            new(0f, BatsmanPoses.Guard()),
            new(c * 0.45f, At(s, -s.back, 0.35f)),
            new(c * 0.72f, At(s, -s.back * 0.55f, 0.8f)),
            new(c * 0.88f, At(s, -s.back * 0.22f, 1f)),
            new(c, At(s, 0, 1f)),
            new(c + (Length - c) * 0.3f, At(s, s.through * 0.5f, 1f)),
            new(c + (Length - c) * 0.65f, At(s, s.through, 1f)),
            new(Length, At(s, s.through * 0.96f, 1f)),
        };
        return ClipBuilder.Build(s.state.ToString(), WrapMode.Once, keys);
    }

    /// <summary>Back from the finish of a stroke to the stance.</summary>
    public static AnimationClip BuildReturn(Shot s)
    {
        var finish = At(s, s.through * 0.96f, 1f);
        var half = At(s, s.through * 0.4f, 0.5f);
        var name = ((BATSMAN_STATES)((int)s.state + 19)).ToString();
        return ClipBuilder.Build(name, WrapMode.Once, (0f, finish), (0.35f, half), (0.8f, BatsmanPoses.Guard()));
    }
}
