using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The geometry of a swipe: its angle, its stroke by sector and hand, its compass aim and the loft.</summary>
public sealed partial class SwipeControl
{
    /// <summary>Loft pitches: 360 is level, 345 a 15-degree climb, above 360 driven down into the ground.</summary>
    public const float Level = 360f, ClimbFrom = 345f, ShallowFrom = 355f, DrivenDownTo = 380f;
    public const float SpringBatPitch = 338f, VampirePitch = 355f;
    /// <summary>Pitches in this range are lofted; anything else flies level.</summary>
    public const float LoftedFrom = 338f, LoftedTo = 380f;

    /// <summary>Adds 360 below 0, takes 360 off above 360, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < 0f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>The swipe's angle on the screen, 0 to 360: 0 to the right, 90 upwards.</summary>
    public static float SwipeAngle(Vector2 delta) => ClampAngle(MathF.Atan2(delta.Y, delta.X) * Rotations.Rad2Deg, 0f, 360f);

    /// <summary>The compass yaw of a swipe at angle <paramref name="a"/>: right aims at 70, up at -20, down at -200.</summary>
    public static float SwipeYaw(float a) => RightSwipeYaw - a;

    /// <summary>
    /// The stroke of a swipe angle. A right-hander's sectors run from HOOK at 0 round to PULL, with
    /// 352 to 360 the no-shot IDLE_TAP; a left-hander's are turned half round and run the other way,
    /// and a turned angle of 352 or more gives -1, which is no stroke at all.
    /// </summary>
    public static BATSMAN_STATES ShotOf(float a, BATSMAN_TYPE hand, int sector = 32)
    {
        if (hand != BATSMAN_TYPE.LH_BATSMAN) return (BATSMAN_STATES)(int)(a / sector);
        float b = ClampAngle(a + 180f, 0f, 360f);
        return (BATSMAN_STATES)(int)(11f - b / sector - 1f);
    }

    /// <summary>A run of swipe angles, from <c>from</c> up to <c>to</c> degrees, that plays one stroke.</summary>
    public readonly record struct SwipeSector(float from, float to, BATSMAN_STATES stroke)
    {
        public float Middle => (from + to) / 2f;
    }

    /// <summary>
    /// A hand's sectors as the batsman plays them: the stroke of every angle read off <see cref="ShotOf"/>
    /// half a degree at a time, turned into the stroke he actually plays, neighbours playing the same
    /// stroke joined; the angles that play no stroke are left out. Sectors that run past 360 wrap.
    /// </summary>
    public static List<SwipeSector> Sectors(BATSMAN_TYPE hand)
    {
        const float cell = 0.5f;
        var sectors = new List<SwipeSector>();
        for (float a = 0f; a < 360f; a += cell)
        {
            var shot = ShotOf(a + cell / 2f, hand);
            BATSMAN_STATES? played = Enum.IsDefined(shot) && shot < BATSMAN_STATES.IDLE_TAP ? BatsmanScript.PlayedAs(shot) : null;
            if (played is not { } stroke) continue;
            if (sectors.Count > 0 && sectors[^1].stroke == stroke && sectors[^1].to == a) sectors[^1] = sectors[^1] with { to = a + cell };
            else sectors.Add(new SwipeSector(a, a + cell, stroke));
        }
        if (sectors.Count > 1 && sectors[0].from == 0f && sectors[^1].to == 360f && sectors[0].stroke == sectors[^1].stroke)
        {
            sectors[^1] = sectors[^1] with { to = sectors[0].to + 360f };
            sectors.RemoveAt(0);
        }
        return sectors;
    }

    /// <summary>A stroke's name as the player reads it: "COVER DRIVE".</summary>
    public static string StrokeName(BATSMAN_STATES stroke) => stroke.ToString().Replace('_', ' ');

    /// <summary>The computer's yaw for a draw r inside its stroke's sector.</summary>
    public static float ComputerYaw(float r, BATSMAN_TYPE hand) => hand == BATSMAN_TYPE.LH_BATSMAN ? r + 270f : RightSwipeYaw - r;

    /// <summary>In 100 draws from 0 to 99, draws up to this one give the computer a climbing loft.</summary>
    public static int ClimbingChance(int difficulty) => difficulty switch { 2 => 80, 1 => 60, _ => 40 };

    /// <summary>The unit vector of a yaw and a loft pitch; a pitch outside the lofted range flies level.</summary>
    public static Vector3 Direction(float yawDegrees, float pitchDegrees)
    {
        float e = pitchDegrees is >= LoftedFrom and <= LoftedTo ? (Level - pitchDegrees) * Rotations.Deg2Rad : 0f;
        float y = yawDegrees * Rotations.Deg2Rad;
        return new Vector3(MathF.Sin(y) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(y) * MathF.Cos(e));
    }
}
