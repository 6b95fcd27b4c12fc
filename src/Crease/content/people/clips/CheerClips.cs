/*
 * Samples one pose function of time into two looping eight-second clips that differ only in the
 * kicking leg. Each of the four bars lasts four beats and sets its own arms over a shared sway and
 * dip of the hips.
 */
using Crease.Platform;

namespace Crease.Content;

/// <summary>The dancers' routine: pom-poms punched high, hips swaying, kicks on the beat.</summary>
public static class CheerClips
{
    public const float Beat = 0.5f;

    public static readonly AnimationClip Dance = Build("CHEER_DANCE", false);
    public static readonly AnimationClip DanceMirrored = Build("CHEER_DANCE_2", true);

    /// <summary>
    /// At 64 samples over 16 beats there are four keys a beat; at 32 the shimmy's sin(ph * 2) would
    /// be sampled only at its zeros.
    /// </summary>
    private static AnimationClip Build(string name, bool mirrored) => ClipBuilder.Sampled(name, WrapMode.Loop, 16 * Beat, t =>
    {
        float beat = t * 16;
        // The last sample has t = 1, so beat is 16 and the bar wraps to 0: the final key repeats
        // the first and the loop closes.
        int bar = (int)(beat / 4) % 4;
        float ph = beat * MathF.PI;
        float sway = MathF.Sin(ph / 2);
        var lead = mirrored ? Side.Left : Side.Right;
        var p = Pose.Stand.Hips(dx: 0.15f * sway, dy: -0.12f * MathF.Abs(MathF.Cos(ph / 2)), roll: 6 * sway).Back(lean: -5 * sway).Head(tilt: 8 * sway);
        switch (bar)
        {
            case 0: // both pom-poms punched up and down
                float up = 0.5f + 0.5f * MathF.Cos(ph);
                p.Arm(Side.Left, raise: 60 + 110 * up, spread: 30, elbow: 20).Arm(Side.Right, raise: 60 + 110 * up, spread: 30, elbow: 20);
                break;
            case 1: // high V, kicking leg
                p.Arm(Side.Left, raise: 155, spread: 40, elbow: 5).Arm(Side.Right, raise: 155, spread: 40, elbow: 5);
                p.Leg(lead, lift: 70 * MathF.Max(0, MathF.Sin(ph)), knee: 10);
                break;
            case 2: // arms circling alternately
                p.Arm(Side.Left, raise: 90 + 80 * MathF.Sin(ph), spread: 25, elbow: 15).Arm(Side.Right, raise: 90 - 80 * MathF.Sin(ph), spread: 25, elbow: 15);
                break;
            default: // hands on hips, shimmy
                p.Arm(Side.Left, raise: 10, spread: 45, elbow: 100).Arm(Side.Right, raise: 10, spread: 45, elbow: 100);
                // Both calls replace the lean, roll and offset set above rather than adding to
                // them.
                p.Back(twist: 15 * MathF.Sin(ph * 2)).Hips(dy: -0.25f, dx: 0.1f * sway);
                break;
        }
        return p;
    }, samples: 64);
}
