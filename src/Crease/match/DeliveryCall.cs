using Crease.Core;

namespace Crease.Match;

/// <summary>
/// What the broadcast says of a delivery: its speed off the pitch, its length and its line at the
/// pitching point, as the replay's pitch map and the speed gun show them.
/// </summary>
public readonly record struct DeliveryCall(int Kmh, BALL_LENGTH_TYPES Length, string Line)
{
    /// <summary>Metres from the middle stump, towards the off side, where each line ends.</summary>
    private static readonly (float fromMetres, string name)[] Lines =
    {
        (0.45f, "WIDE OUTSIDE OFF"), (0.16f, "OUTSIDE OFF"), (0.06f, "OFF STUMP"), (-0.06f, "MIDDLE STUMP"),
        (-0.16f, "LEG STUMP"), (float.NegativeInfinity, "DOWN LEG"),
    };

    public string LengthName => Length switch
    {
        BALL_LENGTH_TYPES.YORKER => "YORKER",
        BALL_LENGTH_TYPES.FULL_PITCHED => "FULL",
        BALL_LENGTH_TYPES.SHORT_PITCHED => "SHORT",
        BALL_LENGTH_TYPES.BOUNCER => "BOUNCER",
        _ => "GOOD LENGTH",
    };

    public string SpeedText => Kmh + " km/h";

    /// <summary>
    /// The line of a ball pitching at world x for a striker of the given hand: a right-hander's off side is -x.
    /// </summary>
    public static string LineAt(float x, bool rightHanded, float metresPerUnit)
    {
        float towardsOff = (rightHanded ? -x : x) * metresPerUnit;
        foreach (var (from, name) in Lines)
            if (towardsOff >= from) return name;
        return Lines[^1].name;
    }
}
