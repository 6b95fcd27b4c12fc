using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The umpire's signals by <see cref="UMPIRE_DECISION"/>, each played once: the match moves on
/// when the signal has stopped playing, so the idle stance is a clip that ends as well.
/// </summary>
public static class UmpireClips
{
    private static Pose Stance() => Pose.Stand.Head(nod: 4)
        .Arm(Side.Left, raise: 25, spread: -6, elbow: 55).Arm(Side.Right, raise: 25, spread: -6, elbow: 55);

    private static AnimationClip Signal(string name, float hold, Pose sign, params (float t, Pose p)[] extra)
    {
        var keys = new List<(float, Pose)> { (0f, Stance()), (0.45f, sign) };
        keys.AddRange(extra);
        float last = keys[^1].Item1;
        keys.Add((last + hold, keys[^1].Item2));
        keys.Add((last + hold + 0.5f, Stance()));
        return ClipBuilder.Build(name, WrapMode.Once, keys.ToArray());
    }

    public static AnimationClip[] Build()
    {
        var t = new AnimationClip[12];
        void Put(UMPIRE_DECISION d, AnimationClip c) => t[(int)d] = c;
        Put(UMPIRE_DECISION.IDLE, ClipBuilder.Build(nameof(UMPIRE_DECISION.IDLE), WrapMode.Once,
            (0f, Stance()), (0.9f, Stance().Hips(dx: 0.06f, roll: 2).Head(turn: 8)), (1.8f, Stance())));
        // Both arms straight up above the head.
        Put(UMPIRE_DECISION.SIX, Signal(nameof(UMPIRE_DECISION.SIX), 1.2f,
            Stance().Head(nod: -6).Arm(Side.Left, raise: 176, spread: 8, elbow: 2).Arm(Side.Right, raise: 176, spread: 8, elbow: 2)));
        // The raised index finger: the right arm up and forward.
        Put(UMPIRE_DECISION.OUT, Signal(nameof(UMPIRE_DECISION.OUT), 1.4f,
            Stance().Arm(Side.Right, raise: 150, spread: 4, elbow: 3, wrist: -10)));
        // One arm straight out to the side.
        Put(UMPIRE_DECISION.NO_BALL, Signal(nameof(UMPIRE_DECISION.NO_BALL), 1.3f,
            Stance().Head(turn: 25).Arm(Side.Right, raise: 0, spread: 90, elbow: 2)));
        // Both arms straight out to the sides.
        Put(UMPIRE_DECISION.WIDE, Signal(nameof(UMPIRE_DECISION.WIDE), 1.3f,
            Stance().Arm(Side.Left, raise: 0, spread: 90, elbow: 2).Arm(Side.Right, raise: 0, spread: 90, elbow: 2)));
        // An open hand raised above the head.
        Put(UMPIRE_DECISION.BYE, Signal(nameof(UMPIRE_DECISION.BYE), 1.2f,
            Stance().Arm(Side.Right, raise: 172, spread: 6, elbow: 4, wrist: -20)));
        Put(UMPIRE_DECISION.FOUR, Four());
        Put(UMPIRE_DECISION.NODDING, ClipBuilder.Build(nameof(UMPIRE_DECISION.NODDING), WrapMode.Once,
            (0f, Stance()), (0.3f, Stance().Head(turn: -22)), (0.6f, Stance().Head(turn: 22)), (0.9f, Stance().Head(turn: -22)),
            (1.2f, Stance().Head(turn: 22)), (1.5f, Stance().Head(turn: 0)), (2f, Stance())));
        // A knee lifted and touched with the hand.
        Put(UMPIRE_DECISION.LEG_BYE, Signal(nameof(UMPIRE_DECISION.LEG_BYE), 1f,
            Stance().Back(bend: 10).Leg(Side.Right, lift: 65, knee: 80, ankle: 10).Arm(Side.Right, raise: 55, spread: 6, elbow: 25)));
        Put(UMPIRE_DECISION.THIRD_UMPIRE, ThirdUmpire());
        Put(UMPIRE_DECISION.POWER_PLAY, Circle(nameof(UMPIRE_DECISION.POWER_PLAY), 95));
        // One arm raised and circled above the head.
        Put(UMPIRE_DECISION.FREE_HIT, Circle(nameof(UMPIRE_DECISION.FREE_HIT), 160));
        return t;
    }

    // Four: the right arm waved across the chest, side to side, three times.
    private static AnimationClip Four()
    {
        Pose Wave(float across) => Stance().Back(twist: -8 * across)
            .Arm(Side.Right, raise: 88, spread: 40 * across, elbow: 12);
        var keys = new List<(float, Pose)> { (0f, Stance()), (0.35f, Wave(1)) };
        for (int i = 0; i < 6; i++) keys.Add((0.35f + 0.3f * (i + 1), Wave(i % 2 == 0 ? -1.1f : 1)));
        keys.Add((2.55f, Wave(1)));
        keys.Add((3.05f, Stance()));
        return ClipBuilder.Build(nameof(UMPIRE_DECISION.FOUR), WrapMode.Once, keys.ToArray());
    }

    // An arm turned in circles about the shoulder: round and high for a free hit.
    private static AnimationClip Circle(string name, float height)
    {
        var keys = new List<(float, Pose)> { (0f, Stance()) };
        for (int i = 0; i <= 12; i++)
        {
            float a = i / 4f * MathF.Tau;
            keys.Add((0.4f + 0.15f * i, Stance().Arm(Side.Right, raise: height + 14 * MathF.Sin(a), spread: 12 + 16 * MathF.Cos(a), elbow: 10)));
        }
        keys.Add((2.6f, Stance()));
        return ClipBuilder.Build(name, WrapMode.Once, keys.ToArray());
    }

    // Drawing the outline of a screen in the air with both hands.
    private static AnimationClip ThirdUmpire()
    {
        Pose Hands(float spread, float raise) => Stance()
            .Arm(Side.Left, raise: raise, spread: spread, elbow: 40).Arm(Side.Right, raise: raise, spread: spread, elbow: 40);
        return ClipBuilder.Build(nameof(UMPIRE_DECISION.THIRD_UMPIRE), WrapMode.Once,
            (0f, Stance()), (0.4f, Hands(-20, 85)), (0.8f, Hands(25, 85)), (1.2f, Hands(25, 55)), (1.6f, Hands(-20, 55)), (2.1f, Stance()));
    }
}
