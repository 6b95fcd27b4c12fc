using System.Numerics;
using Crease.Core;
using Crease.Platform;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>
/// Everything on and around the pitch that the delivery, batting and running rules find:
/// the marker, the landing body, the timing zone and points, wides, the dead zone, the
/// side and keeper zones, the crease volumes, run points, guard spots and the walk-on marks.
/// Lengths are in scene units; deliveries travel towards +z, the striker stands at +z.
/// </summary>
public static class PitchFurniture
{
    /// <summary>The timing classes' points along the pitch, from the bowler's side, in class order.</summary>
    public static readonly (SHOT_ACCURACY type, string label, float z)[] TimingPoints =
    {
        (SHOT_ACCURACY.VERY_EARLY, "VERY EARLY", 12f),
        (SHOT_ACCURACY.EARLY, "EARLY", 16.5f),
        (SHOT_ACCURACY.GOOD_LEFT, "GOOD", 20f),
        (SHOT_ACCURACY.PERFECT, "PERFECT", 23f),
        (SHOT_ACCURACY.GOOD_RIGHT, "GOOD", 25.5f),
        (SHOT_ACCURACY.LATE, "LATE", 27.5f),
        (SHOT_ACCURACY.VERY_LATE, "VERY LATE", 29.3f),
    };

    /// <summary>Where the marker sits for each length, by <see cref="BALL_LENGTH_TYPES"/> value.</summary>
    public static readonly (BALL_LENGTH_TYPES length, float z)[] LengthPoints =
    {
        (BALL_LENGTH_TYPES.YORKER, 25.5f),
        (BALL_LENGTH_TYPES.FULL_PITCHED, 19f),
        (BALL_LENGTH_TYPES.GOOD_LENGTH, 11.5f),
        (BALL_LENGTH_TYPES.SHORT_PITCHED, 5f),
        (BALL_LENGTH_TYPES.BOUNCER, 3f),
    };

    /// <summary>
    /// Where the marker rests before each delivery: on a good length in line with the stumps, where
    /// the delivery lab bowls no ball too high for the keeper from any type of bowler.
    /// </summary>
    public static readonly Vector3 MarkerRestingPlace = new(0f, 0f, 11.5f);

    /// <summary>Below the ground, out of the main camera's view: the strip the shot-accuracy camera watches.</summary>
    public static readonly Vector3 TimingStripOrigin = new(0f, -120f, 0f);

    public static void Build(Transform root)
    {
        BuildMarker(root);
        SceneKit.Box("PitchCollider", root, new Vector3(0, -0.5f, 0), new Vector3(6, 1, 70), trigger: false).SetActive(false);
        // The ball counts as in the timing zone from entering it until its next contact with a body, so a
        // zone near the bat would let every later stroke connect on every level. This one lies just short
        // of the shortest length: every delivery passes through it in its flight to the pitch, and the
        // landing ends it before any stroke is decided. Measured with the shot lab.
        SceneKit.Box("AccuracyZone", root, new Vector3(0, 5f, -2f), new Vector3(6, 10, 2), AccuracyZoneTag);
        BuildTiming(root);
        BuildLengths(root);
        foreach (var side in new[] { -1f, 1f })
            SceneKit.Box(side < 0 ? "Wide_Left" : "Wide_Right", root, new Vector3(side * 4.5f, 3f, StumpsZ - 2f), new Vector3(3, 6, 4), WideTag);
        SceneKit.Box("Fielder_DeadZone", root, new Vector3(0, 10f, 4f), new Vector3(24, 20, 86), DeadZoneTag);
        BuildSideZones(root);
        BuildKeeperZones(root);
        BuildCreases(root);
        SceneKit.Mark(FireBallHitPoint, root, new Vector3(0, 1.2f, StumpsZ));
        SceneKit.Mark(SwipeDirectionIndicator, root, Vector3.Zero);
        SceneKit.Mark("RH_BatsMan_idle_Pos", root, new Vector3(-GuardOffsetX, 0, PoppingCreaseZ + 1.2f), RightHandGuardTag, 180f);
        SceneKit.Mark("LH_BatsMan_idle_Pos", root, new Vector3(GuardOffsetX, 0, PoppingCreaseZ + 1.2f), LeftHandGuardTag, 180f);
        SceneKit.Mark("ExitPosition", root, new Vector3(-1.5f, 0, StumpsZ - 1f), yaw: -60f);
        SceneKit.Mark("BatsManEnterPosition", root, new Vector3(-120f, 0, 95f), yaw: 120f);
        SceneKit.Mark("RunnerEnterPosition", root, new Vector3(-120f, 0, 35f), yaw: 100f);
    }

    private static void BuildMarker(Transform root)
    {
        // The marker's own volume also counts as the timing zone; it lies flat under the pitch's surface,
        // so a ball bouncing off the pitch does not enter it after its landing has ended the zone.
        var marker = SceneKit.Box("Ball_Cursor", root, MarkerRestingPlace, new Vector3(1.6f, 0.1f, 1.6f), BallCursorTag);
        new GameObject("Ball_Cursor_Sprite", marker.transform).transform.localPosition = new Vector3(0, 0.05f, 0);
        SceneKit.Box("Ball_Cursor_Grab", marker.transform, marker.transform.position, new Vector3(5, 1, 5), PlayerTag);
        new GameObject("BallIndicator", root).AddComponent<Play.BallIndicatorScript>(b =>
        {
            b.BallCursorTrans = marker;
            b.markerRestingPlace = MarkerRestingPlace;
        });
    }

    private static void BuildTiming(Transform root)
    {
        var strip = new GameObject("ShotAccuracyPoints", root);
        strip.layer = ShotAccuracyLayer;
        foreach (var (type, label, z) in TimingPoints)
            SceneKit.Mark(label, strip.transform, TimingStripOrigin + new Vector3(0, 0, z)).layer = ShotAccuracyLayer;
        var ball = SceneKit.Mark("Accuracy_Ball", root, TimingStripOrigin + new Vector3(0, 0, -TimingMarkerZ));
        ball.layer = ShotAccuracyLayer;
        TimingStripArt.Dress(strip, ball);
    }

    private static void BuildLengths(Transform root)
    {
        var parent = new GameObject("LengthPoints", root);
        foreach (var (length, z) in LengthPoints)
            SceneKit.Mark(length.ToString(), parent.transform, new Vector3(0, 0, z));
    }

    /// <summary>
    /// Behind the striker, so the computer's stroke ray tells a playable line from one to leave.
    /// Volumes only: a delivery passes through them on its way to the keeper.
    /// </summary>
    private static void BuildSideZones(Transform root)
    {
        // The striker faces -z, so his left is +x: a right-hander's leg side.
        var zones = new[] { ("LEG_SIDE", 4.5f, 5f), ("FRONT_SIDE", 0f, 4f), ("OFF_SIDE", -4.5f, 5f) };
        foreach (var (name, x, width) in zones)
            SceneKit.Box(name, root, new Vector3(x, 3f, StumpsZ + 3f), new Vector3(width, 6, 1), layer: SideZoneLayer);
    }

    /// <summary>A wall of zones behind the keeper that tells him which way the ball is going; a ball he misses runs on through it.</summary>
    private static void BuildKeeperZones(Transform root)
    {
        var zones = new[]
        {
            ("WK_LONG_LEG_SIDE", 9f, 6f), ("WK_LEG_SIDE", 3.5f, 5f), ("WK_FRONT_SIDE", 0f, 2f),
            ("WK_OFF_SIDE", -3.5f, 5f), ("WK_LONG_OFF_SIDE", -9f, 6f),
        };
        foreach (var (name, x, width) in zones)
            SceneKit.Box(name, root, new Vector3(x, 4f, MatchFigures.KeeperPosition.Z + 8f), new Vector3(width, 8, 1), layer: KeeperZoneLayer);
    }

    private static void BuildCreases(Transform root)
    {
        SceneKit.Box(CreaseLineKeeperTag, root, new Vector3(0, 2f, PoppingCreaseZ), new Vector3(8, 4, 0.4f), CreaseLineKeeperTag);
        SceneKit.Box(CreaseLineUmpireTag, root, new Vector3(0, 2f, -PoppingCreaseZ), new Vector3(8, 4, 0.4f), CreaseLineUmpireTag);
        foreach (var end in new[] { -1f, 1f })
        {
            SceneKit.Box(CreasePointTag, root, new Vector3(0, 2f, end * (PoppingCreaseZ - 5f)), new Vector3(8, 4, 1f), CreasePointTag);
            SceneKit.Box(CreaseEndTag, root, new Vector3(0, 2f, end * (StumpsZ + 1f)), new Vector3(8, 4, 1f), CreaseEndTag);
        }
        var runs = new GameObject("RunPositons", root);
        // 0 and 1 at the keeper's end, 2 and 3 at the bowler's; 0/2 one lane, 1/3 the other.
        SceneKit.Mark("RunPosition0", runs.transform, new Vector3(-1.5f, 0, StumpsZ + 1f));
        SceneKit.Mark("RunPosition1", runs.transform, new Vector3(1.5f, 0, StumpsZ + 1f));
        SceneKit.Mark("RunPosition2", runs.transform, new Vector3(-1.5f, 0, -StumpsZ - 1f));
        SceneKit.Mark("RunPosition3", runs.transform, new Vector3(1.5f, 0, -StumpsZ - 1f));
    }
}
