namespace Crease.Core;

// Deliveries and shots. Values are fixed: several are array indices and member names double as asset names.

public enum BALL_LENGTH_TYPES
{
    YORKER = 0,
    FULL_PITCHED = 1,
    GOOD_LENGTH = 2,
    SHORT_PITCHED = 3,
    BOUNCER = 4,
}

public enum BALL_TYPE
{
    GOOD_BALL = 0,
    NO_BALL = 1,
    WIDE_BALL = 2,
}

public enum SHOT_ACCURACY
{
    VERY_EARLY = 0,
    EARLY = 1,
    GOOD_LEFT = 2,
    PERFECT = 3,
    GOOD_RIGHT = 4,
    LATE = 5,
    VERY_LATE = 6,
    NONE = 7,
}
