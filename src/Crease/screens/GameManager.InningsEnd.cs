/*
 * Draws the break between the innings: a header with both teams, then either a chart page or the
 * score with the best performers, and the target below. The figures come from the innings book,
 * with the match controller as the fallback. The two sorted player lists are built when first
 * needed and kept for later passes. Pressing continue drops them, leaves the charts and hands over
 * to the controller through SetInningEndVariables.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The summary between the two innings: the score, the run rate, the best three of each side and the chase ahead.</summary>
public sealed partial class GameManager
{
    private const int SummaryRows = 3;

    private void InningsEnd()
    {
        var c = InGamecontroller.SharedInstance;
        var book = CurrentInningsBook;
        // The controller's total counts only when there is no book, and 0 stands in only when both
        // are missing; a book that says 0 runs is taken as it is.
        int runs = book?.Runs ?? c?.CurrentMatchRuns ?? 0;
        int wickets = book?.Wickets ?? c?.WicketCount ?? 0;
        int oversDone = book?.CompletedOvers ?? c?.NoOfOversDone ?? 0;
        int overs = c?.TotalOversToPlay ?? PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay);
        // The sides switch only when continue is pressed, so the stored key still names the side that batted.
        string batted = TeamName(BattingTeamIndex);
        string chasing = TeamName(BowlingTeamIndex);

        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_COMMON_WIN_SCREEN);
        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_SCORE_COMMON_BG);
        gui.DrawTexture(137, 8, 70, 36, TeamTables.FlagOf(playerTeamIndex));
        DrawNameStrip(218, 15, playerTeamIndex);
        gui.Label(459, 18, 50, 35, "vs", 16);
        gui.DrawTexture(523, 8, 70, 36, TeamTables.FlagOf(opponentTeamIndex));
        DrawNameStrip(599, 15, opponentTeamIndex);
        gui.DrawTexture(42, 67, 870, 501, IMAGE_TYPE.TEX_END_INNINGS_SCREEN);
        gui.Label(350, 80, 235, 32, "END OF INNINGS", 24);

        if (inningsEndCharts) DrawChartPage(ChartInnings);
        else
        {
            gui.Label(65, 145, 400, 30, " " + overs + " Overs Match At " + GroundName(), 18);
            gui.Label(65, 205, 650, 35, "  " + batted + "  " + runs + "/" + wickets + " of  " + oversDone + "  overs", 22);
            gui.Label(83, 245, 400, 35, "R/R :  " + MatchScreenTexts.RunRate(runs, overs), 18);
            gui.Label(380, 265, 100, 35, "R(B)", 16);
            gui.Label(795, 265, 100, 35, "W", 16);
            DrawInningsSummaries();
            gui.Label(85, 420, 400, 35, chasing + "  0/0 of " + overs + " overs", 20);
            // The chasing side needs one run more than was made, so the rate is worked out from
            // runs + 1: after 120 in a 20-over match, 121 over 20.
            gui.Label(84, 455, 400, 35, "Required R/R : " + MatchScreenTexts.RunRate(runs + 1, overs), 18);
        }
        // Stands outside the branch above, so the target is shown with the charts as well.
        gui.Label(85, 512, 600, 35, " " + chasing + " Need " + (runs + 1) + " Runs to Win", 20);
        // The flag flips after the page has been drawn, so the change shows from the next pass.
        if (ChartsToggle(InningsChartsButton, inningsEndCharts)) inningsEndCharts = !inningsEndCharts;

        if (gui.Button(632, 583, 261, 58, IMAGE_TYPE.BTN_INNINGS_CONTINUE_NORMAL, IMAGE_TYPE.BTN_INNINGS_CONTINUE_ACTIVE))
        {
            // DrawInningsSummaries rebuilds the lists only when one of them is null; kept past
            // this point, they would go on showing the players of this innings.
            playerSortedBattingTeamList = null;
            playerSortedBowlingTeamList = null;
            LeaveCharts();
            c?.SetInningEndVariables();
        }
    }

    /// <summary>The three best batsmen of the side that batted and the three best bowlers against them.</summary>
    private void DrawInningsSummaries()
    {
        if (playerSortedBattingTeamList == null || playerSortedBowlingTeamList == null)
        {
            // Only who went in and who bowled: a man who never did either has no figures to show.
            playerSortedBattingTeamList = BattingSide.Where(p => !p.isAvailable).OrderBy(p => p, Comparer<Player_Details>.Create(Player_Details.CompareByRuns)).ToList();
            // OrderBy is stable, so bowlers whom CompareByWickets ranks equal keep their order in
            // the side.
            playerSortedBowlingTeamList = BowlingSide.Where(p => MatchScreenTexts.Bowls(p) && p.HasBowled)
                .OrderBy(p => p, Comparer<Player_Details>.Create(Player_Details.CompareByWickets)).ToList();
        }
        // Positions inside the group count from its corner: the third row, at 32 * 2 = 64, lands
        // at y 366 on the screen.
        gui.BeginGroup(132, 302, 750, 220);
        for (int j = 0; j < Math.Min(SummaryRows, playerSortedBattingTeamList.Count); j++)
        {
            var p = playerSortedBattingTeamList[j];
            gui.Label(0, 32 * j, 200, 25, p.Name, 16);
            var f = BattingOf(p);
            gui.Label(250, 32 * j, 150, 25, f.Runs + "(" + f.Balls + ")", 16);
        }
        for (int j = 0; j < Math.Min(SummaryRows, playerSortedBowlingTeamList.Count); j++)
        {
            var p = playerSortedBowlingTeamList[j];
            gui.Label(415, 32 * j, 200, 25, p.Name, 16);
            gui.Label(665, 32 * j, 150, 25, BowlingOf(p).Wickets.ToString(), 16);
        }
        gui.EndGroup();
    }

    /// <summary>
    /// An index outside the table gives an empty name instead of an exception, so the rest of the
    /// screen still draws.
    /// </summary>
    private static string TeamName(int team) => team >= 0 && team < TeamTables.TEAMS.Length ? TeamTables.TEAMS[team] : "";

    private static string GroundName()
    {
        int ground = PlayerPrefs.GetInt(SettingsKeys.GroundIndex);
        return ground >= 0 && ground < TeamTables.GROUND.Length ? TeamTables.GROUND[ground] : "";
    }
}
