using Crease.Match;

namespace Crease.Screens;

/// <summary>The scorebook of the match being played or just finished, which the score screens read.</summary>
public sealed partial class GameManager
{
    public Scorebook? Scorebook;

    /// <summary>The innings in progress, or the last one once the match is over; none before its first ball.</summary>
    public InningsBook? CurrentInningsBook =>
        Scorebook?.Current is { } innings && (InGamecontroller.SharedInstance is not { } c || innings.Number == (c.inningChange ? 2 : 1))
            ? innings : null;

    /// <summary>A player's record on one side by the scorebook's id.</summary>
    public Player_Details? PlayerOf(int team, int id)
    {
        var side = team == playerTeamIndex ? PlayerTeam : team == opponentTeamIndex ? OpponentTeam : null;
        return side?.Find(p => p.PlayerId == id);
    }
}
