using System.Numerics;
using Crease.Platform;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>
/// The fielding side's scene values: each fielder's reach, the keeper's take volume, and the
/// clip speeds of the fielders, the keeper and the batsmen between the wickets. The reach and
/// the volume come from the fielding lab (`fielding N`), the running clips' speeds from the gait
/// lab (`gaits`), which matches the feet to the speed each figure moves at.
/// </summary>
public static class FieldingScene
{
    /// <summary>
    /// A fielder's reach (built with the figures): a ball round him as wide as his dive, its top at the
    /// highest he takes a catch; a ball that reaches it is his, picked up low or caught higher (from 3 up).
    /// Chosen with the fielding lab: a wide, low reach stops balls short of the rope; its top decides how
    /// many lofted strokes end in his hands. With the deep men on the rope a top of 5 caught the hard level
    /// on 5 % of deliveries, more wickets than the easy level lost, and 4 let the bouncing ones over him for
    /// four. Once a gathered ball stopped the computer's batsmen setting off, 12 wide (9.2 at the ground, inside
    /// the deep men's step from the rope) with its top at 4.35 gives 1.00, 1.21 and 1.59 runs a ball and 6.5,
    /// 5.3 and 5.5 % dismissals from easy to hard (2040 balls a level); a top of 4.5 caught the hard level on
    /// 4.3 % against the easy level's 1.4 %, and 4.2 let it hit 19.9 % fours.
    /// </summary>
    public const float FielderReach = 12f, FielderReachHeight = 4.35f;

    /// <summary>A fielder's reach: the radius of the ball round him and the height of its top.</summary>
    public readonly record struct Reach(float radius, float top);

    /// <summary>
    /// The reach on each level, easy to hard: on hard a man takes a catch a little higher. With 12 and 4.35 on
    /// every level the fielding lab's hard level scored 1.58 runs a ball over 24 seeds (4080 balls), at the top
    /// of its range; a top of 4.5 gives 1.570 and keeps its wickets at or under the easy level's on both halves
    /// of the seeds, which 13 and 4.5 (1.565) did not; 13 alone gave no fewer runs, a top of 4.2 gave more.
    /// </summary>
    public static readonly Reach[] ReachByLevel =
    {
        new(FielderReach, FielderReachHeight), new(FielderReach, FielderReachHeight), new(FielderReach, 4.5f),
    };

    /// <summary>The reach on a level; an unknown level has the medium one.</summary>
    public static Reach ReachOn(int difficulty) => ReachByLevel[difficulty is >= 0 and < 3 ? difficulty : 1];

    public const float FielderRunClip = 3.5f, FielderThrowClip = 1f, FielderWalkClip = 1f;
    public const float FielderWalkSpeed = 4f;

    /// <summary>The keeper's take volume: how far to either side and how high he reaches for a delivery.</summary>
    public static readonly Vector3 KeeperReach = new(11f, 14f, 1.6f);
    /// <summary>
    /// The stumping clip at 0.8 puts the bails off 1.1 s after the ball reaches his gloves. At 1 (0.9 s)
    /// the computer's batsmen, who run while the ball is loose, were run out diving in on 3.4 % of the
    /// fielding lab's deliveries; at 0.8 on under 1 %.
    /// </summary>
    public const float KeeperStumpingClip = 0.8f, KeeperCatchClip = 1f, KeeperRunClip = 4.6f;

    public const float BatsmanRunClip = 3.5f, BatsmanCancelClip = 1f;

    public static void Build(Transform root)
    {
        var scene = Game.RequireCurrent().Scene;
        foreach (var body in scene.FindAllWithTag(FielderBodyTag))
        {
            if (body.GetComponent<Field.Fielder>() is not { } fielder) continue;
            // The bowler's own fielding body is often switched off when he looks for it.
            if (fielder.Bowler != null) fielder.Bowler.Fielder = body;
            fielder.moveAnimationspeed = FielderRunClip;
            fielder.throwAnimationSpeed = FielderThrowClip;
            fielder.walkAnimationSpeed = FielderWalkClip;
            fielder.walkMovespeed = FielderWalkSpeed;
        }
        if (scene.FindIncludingInactive("WicketKeeper")?.GetComponent<Field.WicketKeeper>() is { } keeper)
        {
            keeper.stumpingAnimationSpeed = KeeperStumpingClip;
            keeper.catchAnimationSpeed = KeeperCatchClip;
            keeper.RunAnimationSpeed = KeeperRunClip;
            foreach (var volume in keeper.gameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
                if (volume.gameObject.tag == KeeperBodyTag)
                {
                    volume.size = KeeperReach;
                    volume.transform.position = keeper.transform.position + new Vector3(0f, KeeperReach.Y / 2, 0f);
                }
        }
        if (scene.FindIncludingInactive("Runner")?.GetComponent<Field.Runner>() is { } runner)
        {
            runner.runAnimationspeed = BatsmanRunClip;
            runner.cancelAnimationSpeed = BatsmanCancelClip;
        }
    }
}
