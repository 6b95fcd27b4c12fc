namespace Crease.Content;

/// <summary>Names, tags and layers of the match level that the actors look up.</summary>
public static class SceneNames
{
    // Tags.
    public const string BallTag = "Ball";
    public const string BallCursorTag = "Ball_Cursor";
    public const string PlayerTag = "Player";
    public const string StadiumTag = "Stadium";
    public const string GroundTag = "Ground";
    public const string StadiumCameraTag = "StadiumCamera";
    public const string MainCameraTag = "MainCamera";
    public const string FielderBodyTag = "Fielder_Body";
    public const string NearPointTag = "NearPointToBall";
    public const string CheerGirlsTag = "CheerGirls";
    public const string StumpsTag = "Stumps";
    public const string BatsManTag = "BatsMan";
    public const string BatTag = "Bat";
    public const string AccuracyZoneTag = "AccuracyZone";
    public const string WideTag = "Wide";
    public const string KeeperBodyTag = "Wk_Body";
    public const string KeeperGlovesTag = "WK_catchPos";
    public const string KeeperLeftTag = "WK_LeftSide";
    public const string KeeperRightTag = "WK_RightSide";
    public const string BoundaryTag = "StadiumBoundary";
    public const string DeadZoneTag = "Fielder_DeadZone";
    public const string CreasePointTag = "CreasePoint";
    public const string CreaseLineKeeperTag = "CreaseLine_WK";
    public const string CreaseLineUmpireTag = "CreaseLine_Umpire";
    public const string CreaseEndTag = "CreaseEnd";
    public const string RightHandGuardTag = "RH_BatsMan_idle_Pos";
    public const string LeftHandGuardTag = "LH_BatsMan_idle_Pos";

    // Objects found by name.
    public const string BatVolume = "Batt";
    public const string AccuracyBatVolume = "Collider - Accuracy BAT";
    public const string ShotVolumePrefix = "Collider - ";
    public const string StumpsTemplate = "Stumps_Batsman";
    public const string LiveStumps = StumpsTemplate + "(Clone)";
    public const string FireBallHitPoint = "FireBallHitPoint";
    public const string SwipeDirectionIndicator = "Swipe_Direction_Indicator";

    // Ray-hit zones, by name.
    public static readonly string[] SideZones = { "OFF_SIDE", "FRONT_SIDE", "LEG_SIDE" };
    public static readonly string[] KeeperZones = { "WK_FRONT_SIDE", "WK_OFF_SIDE", "WK_LEG_SIDE", "WK_LONG_OFF_SIDE", "WK_LONG_LEG_SIDE" };

    // Layers.
    public const int KeeperZoneLayer = 9;
    public const int SideZoneLayer = 11;
    /// <summary>The timing strip that only the shot-accuracy camera sees.</summary>
    public const int ShotAccuracyLayer = 12;
    /// <summary>The effect plates that only the effect camera sees.</summary>
    public const int EffectLayer = 13;

    // Field geometry, in scene units: stumps at both ends, the popping creases four feet in front.
    public const float StumpsZ = 29.5f;
    /// <summary>
    /// How far to the leg side of middle stump the striker takes guard. His pads cover part of the
    /// stumps' line, so a ball he misses more often hits him than the stumps: with the computer's line
    /// the fielding lab's easy level is bowled on 5 % of deliveries; at 0.8 on 6 to 7 %, at 0.7 on 3 %,
    /// at 0.5 on 1 %.
    /// </summary>
    public const float GuardOffsetX = 0.75f;
    public const float PoppingCreaseZ = StumpsZ - 3.6f;
    /// <summary>How far the timing marker travels along the pitch.</summary>
    public const float TimingMarkerZ = 29.46f;
}
