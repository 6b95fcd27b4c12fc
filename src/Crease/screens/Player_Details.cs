using Crease.Core;

namespace Crease.Screens;

/// <summary>One player's record for one match: who he is, and his batting and bowling figures so far.</summary>
public sealed class Player_Details
{
    public BATSMAN_TYPE batsManType;
    public int PlayerId;
    public int BatsmanRuns;
    public int Centuries;
    public int Half_Centuries;
    public int Fours;
    public int Sixes;
    public int BallsPlayed;
    public bool isOut;
    /// <summary>Still to come in to bat; cleared when the player walks out.</summary>
    public bool isAvailable = true;
    public string Name = "";
    /// <summary>"Bowled out", "Caught out", "Run out", or "Not out" while at the crease.</summary>
    public string? outStatus;
    public string BatsmanTypeLabel = "";
    public string Run_Rate = "";
    public bool isRightHanded_Batsman = true;
    public BOWLER_TYPE BowlerBowlingType = BOWLER_TYPE.NONE;
    public string BowlerBowlingTypeLabel = "";
    public int Wickets;
    public int Maidens;
    public int BowlerExtras;
    public int BowlerRuns;
    /// <summary>Legal balls of the current over.</summary>
    public int goodBallsThrown;
    public float Overs;
    public float Bowler_average;
    /// <summary>Completed overs bowled.</summary>
    public float OverCount;
    /// <summary>May bowl the next over; cleared when his overs reach the match's limit.</summary>
    public bool isBowlerAvailable = true;

    /// <summary>Has bowled a ball in this innings.</summary>
    public bool HasBowled => OverCount > 0 || goodBallsThrown > 0 || BowlerRuns > 0 || BowlerExtras > 0 || Wickets > 0;

    /// <summary>Higher runs first.</summary>
    public static int CompareByRuns(Player_Details a, Player_Details b) => b.BatsmanRuns.CompareTo(a.BatsmanRuns);

    /// <summary>More wickets first.</summary>
    public static int CompareByWickets(Player_Details a, Player_Details b) => b.Wickets.CompareTo(a.Wickets);

    public static BOWLER_TYPE BowlerTypeOf(string label) => label switch
    {
        "Fast" => BOWLER_TYPE.FAST_BOWLER,
        "Medium Fast" => BOWLER_TYPE.MEDIUM_FAST_BOWLER,
        "Spin" => BOWLER_TYPE.SPIN_BOWLER,
        _ => BOWLER_TYPE.NONE,
    };
}
