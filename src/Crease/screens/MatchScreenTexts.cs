namespace Crease.Screens;

/// <summary>The texts the match screens print, built from the figures they show.</summary>
public static class MatchScreenTexts
{
    /// <summary>Completed overs and the legal balls of the current one, as "3.4".</summary>
    public static string Overs(int oversDone, int balls) => oversDone + "." + balls;

    /// <summary>A bowler's completed overs plus a tenth per legal ball of the current over, as "2.3"; whole overs as "2".</summary>
    public static string BowlerOvers(float overCount, int goodBallsThrown) =>
        Math.Round(overCount + 0.1 * goodBallsThrown, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs per over of the whole innings length, in whole numbers, shown with one decimal place; 0 with no overs.</summary>
    public static string RunRate(int runs, int oversPerInnings)
    {
        int rate = oversPerInnings == 0 ? 0 : runs / oversPerInnings;
        return rate.ToString("N1", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The result's margin, by wickets when the winner batted last and by runs when it bowled last.
    /// The target is one more than the first innings' total (one short of it is the tie), so the
    /// runs between the two totals are one fewer than the runs still needed.
    /// </summary>
    public static string Margin(bool won, bool battedLast, int wickets, int target, int runs) => (won, battedLast) switch
    {
        (true, true) => "... By " + (10 - wickets) + " Wickets",
        (true, false) => "... By " + (target - 1 - runs) + " Runs",
        (false, true) => "... BY " + (target - 1 - runs) + " Runs",
        (false, false) => "... By " + (10 - wickets) + " Wickets",
    };

    public static string BatsmanRow(Player_Details p) => p.Name + " (" + p.BatsmanTypeLabel + ")";

    public static string BowlerRow(Player_Details p) => p.Name + "  (" + p.BowlerBowlingTypeLabel + ")";

    public static bool Bowls(Player_Details p) => p.BowlerBowlingTypeLabel != "No";

    public static string Extras(int extras) => "EXTRAS : " + extras;

    public static string OversLine(int oversDone, int balls) => "OVERS : " + Overs(oversDone, balls);

    public static string Runs(int runs) => "RUNS : " + runs;
}
