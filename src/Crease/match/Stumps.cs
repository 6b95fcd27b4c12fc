using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>The batsman-end stumps, made afresh before every delivery; they fall in one of several ways.</summary>
public sealed class Stumps : Component
{
    public static Stumps? SharedInstance => SharedInstance<Stumps>.Get();

    /// <summary>The clips by <see cref="STUMPS_ANIMATION"/> value.</summary>
    public AnimationClip?[] animationClips = Array.Empty<AnimationClip?>();

    public void play(STUMPS_ANIMATION clip)
    {
        int i = (int)clip;
        var player = GetComponent<Animation>();
        if (player == null || i < 0 || i >= animationClips.Length || animationClips[i] is not { } chosen) return;
        if (player.GetClip(chosen.name) == null) player.AddClip(chosen);
        player.clip = chosen;
        player.Play(chosen.name);
    }

    /// <summary>How a delivery breaks the wicket, from a draw of 0 to 99.</summary>
    public static STUMPS_ANIMATION BowledClip(BOWLER_TYPE bowler, int draw) => bowler == BOWLER_TYPE.SPIN_BOWLER
        ? draw > 60 ? STUMPS_ANIMATION.SPIN_BALL_2 : STUMPS_ANIMATION.SPIN_BALL_1
        : draw > 60 ? STUMPS_ANIMATION.FAST_BALL_2 : STUMPS_ANIMATION.FAST_BALL_1;

    /// <summary>How the keeper breaks the wicket, from a draw of 0 to 99 and the side the ball came in on.</summary>
    public static STUMPS_ANIMATION StumpingClip(bool stumpRightSide, int draw)
    {
        int band = draw <= 40 ? 0 : draw <= 70 ? 1 : 2;
        return (stumpRightSide ? STUMPS_ANIMATION.STUMPING_LEFT_1 : STUMPS_ANIMATION.STUMPING_RIGHT_1) + band;
    }
}
