/*
 * Gives each match actor a vocabulary of integer codes for its states, kinds and decisions, which
 * other code stores, compares and uses to choose clips or cameras. The zero member is what an
 * unset field holds, so a fresh batsman state reads HOOK and a fresh bowler type FAST_BOWLER, not
 * NONE.
 */
namespace Crease.Core;

// States and kinds of the match actors. Values are fixed: several are array indices and member names double as asset names.

public enum BATSMAN_STATES
{
    HOOK = 0,
    LEG_GLANCE = 1,
    BYE_AREA = 2,
    LATE_CUT = 3,
    SQUARE_CUT = 4,
    COVER_DRIVE = 5,
    OFF_DRIVE = 6,
    STRAIGHT_DRIVE = 7,
    ON_DRIVE = 8,
    BIG_SHOT = 9,
    PULL = 10,
    /// <summary>
    /// Shots 0 to 10 each have a return state 19 higher, in the same order: PULL is 10 and
    /// PULL_RETURN 29. Keep both runs aligned when adding a shot.
    /// </summary>
    IDLE_TAP = 11,
    RUN = 12,
    IDLE_STAND = 13,
    IDLE_STAND_TO_TAP = 14,
    SKIP_SHOT = 15,
    RUNNER_STAND = 16,
    RUNNER_RUNUP = 17,
    CANCEL_RUN = 18,
    HOOK_RETURN = 19,
    LEG_GLANCE_RETURN = 20,
    BYE_AREA_RETURN = 21,
    LATE_CUT_RETURN = 22,
    SQUARE_CUT_RETURN = 23,
    COVER_DRIVE_RETURN = 24,
    OFF_DRIVE_RETURN = 25,
    STRAIGHT_DRIVE_RETURN = 26,
    ON_DRIVE_RETURN = 27,
    BIG_SHOT_RETURN = 28,
    PULL_RETURN = 29,
    CREASE_BAT = 30,
    DISSAPOINTMENT = 31,
    EXIT_GROUND = 32,
    BATSMAN_ENTER_GROUND_TYPE_1 = 33,
    BATSMAN_ENTER_GROUND_TYPE_2 = 34,
    NONE = 35,
}

public enum BATSMAN_TYPE
{
    RH_BATSMAN = 0,
    LH_BATSMAN = 1,
}

public enum BOWLER_STATES
{
    IDLE = 0,
    IDLE_TO_RUN_POSE = 1,
    RUNCYCLE = 2,
    THROWBALL = 3,
    BODY_SETTLEMENT_1 = 4,
    WALKCYCLE = 5,
    FIELDER = 6,
    /// <summary>
    /// Values skip 7 to 10, 13 and 14, so a table indexed by this enum needs 16 slots to reach
    /// BOWLER_RETURN_BACK.
    /// </summary>
    BOWLER_FAST_RUN = 11,
    BOWLER_SPIN_RUN = 12,
    BOWLER_RETURN_BACK = 15,
}

public enum BOWLER_TYPE
{
    FAST_BOWLER = 0,
    MEDIUM_FAST_BOWLER = 1,
    SPIN_BOWLER = 2,
    ALL_ROUNDER = 3,
    NONE = 4,
}

public enum WICKET_KEEPER_STATES
{
    IDLE = 0,
    CATCH_RIGHT = 1,
    CATCH_LEFT = 2,
    DIVE_RIGHT = 3,
    DIVE_LEFT = 4,
    STUMP_RIGHT = 5,
    STUMP_LEFT = 6,
    PICK_THROWBALL = 7,
    GET_READY = 8,
    APPEAL = 9,
    SIT_TO_STAND = 10,
    RUN_TOWARDS_STUMP = 11,
    CATCH_JUMP = 12,
}

public enum FIELDER_STATES
{
    IDLE = 0,
    MOVE_TOWARDS_BALL = 1,
    PICK_AND_THROW_TOWARD_WICKET_KEEPER = 2,
    WALK = 3,
    CATCH_MID = 4,
    CATCH_JUMP = 5,
    APPEAL = 6,
    PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR = 7,
    CATCH_BOWLER = 8,
}

public enum UMPIRE_DECISION
{
    /// <summary>
    /// The replay acts only when the decision changes, so two equal decisions in a row need IDLE
    /// between them to count as two.
    /// </summary>
    IDLE = 0,
    SIX = 1,
    OUT = 2,
    NO_BALL = 3,
    WIDE = 4,
    BYE = 5,
    FOUR = 6,
    NODDING = 7,
    LEG_BYE = 8,
    THIRD_UMPIRE = 9,
    POWER_PLAY = 10,
    FREE_HIT = 11,
}

public enum STUMPS_ANIMATION
{
    FAST_BALL_1 = 0,
    FAST_BALL_2 = 1,
    SPIN_BALL_1 = 2,
    SPIN_BALL_2 = 3,
    STUMPING_LEFT_1 = 4,
    STUMPING_LEFT_2 = 5,
    STUMPING_LEFT_3 = 6,
    STUMPING_RIGHT_1 = 7,
    STUMPING_RIGHT_2 = 8,
    STUMPING_RIGHT_3 = 9,
    NORMAL = 10,
}
