/*
 * Keyframed four-second clips for the coin toss, one each for the umpire, the two captains and the
 * coin. They are built once, when the class is first used, and share one clock, so they line up
 * only if started together. The coin's flight is worked out from the shown and hidden fractions,
 * while the figures' keys are plain seconds matched to it by hand. Changing the length or a
 * fraction therefore means retiming the figures as well.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The toss: the umpire flicks the coin up from his right hand, all three watch it rise and fall,
/// and the umpire points to the winner. The coin is in the air from 0.336 to 0.769 of the clips,
/// when the coin's own clip shows it.
/// </summary>
public static class TossClips
{
    public const float Length = 4f;
    /// <summary>
    /// A fraction of Length, not seconds: 0.336 * 4 = 1.344 s, just after the umpire's flick key at
    /// 1.34 s.
    /// </summary>
    public const float CoinShown = 0.336f;
    public const float CoinHidden = 0.769f;

    /// <summary>Where the coin leaves the umpire's hand, in the umpire figure's space.</summary>
    public static readonly Vector3 FlickPoint = new(0.55f, 3.5f, 1.1f);

    public static readonly AnimationClip Umpire = BuildUmpire();
    public static readonly AnimationClip PlayerCaptain = BuildCaptain("TOSS_PLAYER_CAPTAIN", true);
    public static readonly AnimationClip OpponentCaptain = BuildCaptain("TOSS_OPPONENT_CAPTAIN", false);
    /// <summary>
    /// Must stay below FlickPoint: static fields are initialised in textual order, and BuildCoin
    /// reads that point.
    /// </summary>
    public static readonly AnimationClip Coin = BuildCoin();

    private static AnimationClip BuildUmpire()
    {
        Pose Stand() => Pose.Stand.Head(nod: 8);
        var ready = Stand().Arm(Side.Right, raise: 55, spread: 10, elbow: 60, wrist: 10);
        var flick = Stand().Head(nod: -25).Arm(Side.Right, raise: 95, spread: 10, elbow: 25, wrist: -30);
        var watchHigh = Stand().Head(nod: -45).Arm(Side.Right, raise: 40, spread: 10, elbow: 40);
        var watchLow = Stand().Head(nod: 20).Back(bend: 8).Arm(Side.Right, raise: 30, spread: 8, elbow: 40);
        var point = Stand().Head(turn: 35).Back(twist: 15).Arm(Side.Right, raise: 85, spread: 45, elbow: 5);
        return ClipBuilder.Build("TOSS_UMPIRE", WrapMode.Once,
            (0f, Stand()), (0.6f, ready), (1.2f, ready), (1.34f, flick), (1.75f, watchHigh), (2.4f, watchHigh),
            (3.08f, watchLow), (3.5f, point), (Length, point));
    }

    private static AnimationClip BuildCaptain(string name, bool calls)
    {
        var stand = Pose.Stand.Arm(Side.Left, raise: 10, spread: 6, elbow: 25).Arm(Side.Right, raise: 10, spread: 6, elbow: 25);
        // The captain who does not call keeps the standing raise and elbow, so he only turns his
        // head and opens the arm slightly.
        var call = stand.Clone().Head(turn: -10).Arm(Side.Right, raise: calls ? 120 : 10, spread: 15, elbow: calls ? 30 : 25);
        // Cloning leaves stand unaltered for its own keys at 0 and 1.2 s.
        var watchHigh = stand.Clone().Head(nod: -45);
        var watchLow = stand.Clone().Head(nod: 15).Back(bend: 6);
        var react = calls
            ? stand.Clone().Head(nod: -10).Arm(Side.Right, raise: 150, spread: 20, elbow: 20).Arm(Side.Left, raise: 30, spread: 10, elbow: 40)
            : stand.Clone().Head(nod: 10, turn: 20).Arm(Side.Left, raise: 20, spread: 8, elbow: 50);
        return ClipBuilder.Build(name, WrapMode.Once,
            (0f, stand), (0.7f, call), (1.2f, stand), (1.75f, watchHigh), (2.4f, watchHigh), (3.08f, watchLow), (3.6f, react), (Length, react));
    }

    private static AnimationClip BuildCoin()
    {
        var clip = new AnimationClip("TOSS_COIN", Length, WrapMode.Once);
        // With the present values the coin leaves at 1.344 s, peaks at 2.21 s and lands at 3.076
        // s; the peak falls inside the watchHigh hold from 1.75 to 2.4 s.
        float up = CoinShown * Length, down = CoinHidden * Length, top = (up + down) / 2;
        var hand = FlickPoint;
        clip.SetPositionCurve(AnimationClip.Root, new PositionCurve(new[]
        {
            new PositionKey(0, hand), new PositionKey(up, hand), new PositionKey(top, hand + new Vector3(0, 7, 0.3f)),
            new PositionKey(down, hand + new Vector3(0, -0.6f, 0.5f)), new PositionKey(Length, hand + new Vector3(0, -0.6f, 0.5f)),
        }));
        // Eleven half turns about its rim while it flies.
        var turns = new List<RotationKey> { new(0, Quaternion.Identity) };
        // Quarter-turn steps, about 0.079 s apart, stay clear of the half turn at which the
        // direction between two rotations becomes ambiguous.
        for (int i = 0; i <= 22; i++)
            turns.Add(new RotationKey(up + (down - up) * i / 22f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2 * i)));
        // Repeats the angle of the last flight key (22 quarter turns are 11 half turns), so the
        // landed coin lies still.
        turns.Add(new RotationKey(Length, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 11)));
        clip.SetRotationCurve(AnimationClip.Root, new RotationCurve(turns));
        return clip;
    }
}
