/*
 * Draws the scorecard over the whole canvas on each pass: a batting card, a bowling card or the
 * charts, with a footer of innings totals. ScoreBoard works out which side is batting, takes its
 * own lists of both teams on the first pass and keeps them until CloseScoreBoard drops them. The
 * buttons are read while drawing and only flip flags, so a switch of card shows on the following
 * pass.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The scorecard, reached from the pause menu: the batting card and the bowling card of the innings in progress.</summary>
public sealed partial class GameManager
{
    private void ScoreBoard()
    {
        var controller = InGamecontroller.SharedInstance;
        // The running match knows who is batting now; PlayerTeamBats is used only when there is no
        // controller.
        bool playerBats = controller?.isPlayerBatting ?? PlayerTeamBats;
        if (TempBattingTeam == null || TempBowlingTeam == null)
        {
            // The new lists hold the same player objects, so the figures stay live while the order
            // and membership are fixed for this visit.
            TempBattingTeam = new List<Player_Details>(playerBats ? PlayerTeam : OpponentTeam);
            TempBowlingTeam = new List<Player_Details>(playerBats ? OpponentTeam : PlayerTeam);
        }
        int battingTeam = playerBats ? playerTeamIndex : opponentTeamIndex;
        int bowlingTeam = playerBats ? opponentTeamIndex : playerTeamIndex;

        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_SCOREBOARD_BG);
        // The charts take precedence over battingScoreBoard, which keeps its value, so closing
        // them brings back the card that was showing before.
        if (scoreBoardCharts)
        {
            DrawCardHeader(battingTeam, "Charts");
            DrawChartPage(ChartInnings);
        }
        else if (battingScoreBoard) DrawBattingCard(TempBattingTeam, battingTeam);
        else DrawBowlingCard(TempBowlingTeam, bowlingTeam);
        if (ChartsToggle(ChartsButton, scoreBoardCharts)) scoreBoardCharts = !scoreBoardCharts;

        if (gui.Button(730, 577, 228, 65, IMAGE_TYPE.BTN_SCOREBOARD_BACK_NORMAL, IMAGE_TYPE.BTN_SCOREBOARD_BACK_ACTIVE))
        {
            CloseScoreBoard();
            // The lists have just been dropped and the state changed, so the footer is skipped for
            // this pass.
            return;
        }
        DrawFooter(controller);
    }

    /// <summary>Back to the pause panel, by the back button or Esc.</summary>
    private void CloseScoreBoard()
    {
        // Cleared so that the next visit copies the teams again; otherwise a visit in the second
        // innings would show the sides the wrong way round.
        TempBattingTeam = null;
        TempBowlingTeam = null;
        LeaveCharts();
        GameStates.SetCurrent_State_TO(GAME_STATE.PAUSE_MENU);
        pausePopUp?.Show();
    }

    private void DrawBattingCard(List<Player_Details> team, int teamIndex)
    {
        DrawCardHeader(teamIndex, "Batting");
        gui.DrawTexture(641, 118, 171, 24, IMAGE_TYPE.TEX_SCOREBOARD_BATTING_TEXT);
        DrawCardLines();
        for (int k = 0; k < Math.Min(team.Count, SelectionLayout.Rows); k++)
        {
            var p = team[k];
            float yk = RowTop(k);
            gui.Label(64, yk, 200, 75, p.Name, 14);
            // Still to come in: a name and no figures.
            if (p.isAvailable) continue;
            var f = BattingOf(p);
            gui.Label(420, yk, 175, 75, f.HowOut, 14);
            gui.Label(672, yk, 175, 75, f.Runs.ToString(), 14);
            gui.Label(777, yk, 175, 75, f.Balls.ToString(), 14);
        }
        if (gui.Button(7, 577, 228, 65, IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_NORMAL, IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_ACTIVE))
            battingScoreBoard = false;
    }

    private void DrawBowlingCard(List<Player_Details> team, int teamIndex)
    {
        DrawCardHeader(teamIndex, "Bowling");
        gui.DrawTexture(380, 120, 433, 24, IMAGE_TYPE.TEX_SCOREBOARD_BOWLING_TEXT);
        DrawCardLines();
        for (int k = 0; k < Math.Min(team.Count, SelectionLayout.Rows); k++)
        {
            var p = team[k];
            float yk = RowTop(k);
            gui.Label(64, yk, 200, 75, p.Name, 14);
            // A player who has not bowled gets his name and no figures, so the card lists the
            // whole side rather than just its bowlers.
            if (!p.HasBowled) continue;
            var f = BowlingOf(p);
            gui.Label(420, yk, 75, 75, MatchScreenTexts.BowlerOvers(f.CompletedOvers, f.BallsOfOver), 14);
            gui.Label(540, yk, 75, 75, f.Maidens.ToString(), 14);
            gui.Label(655, yk, 175, 75, f.Runs.ToString(), 14);
            gui.Label(765, yk, 175, 75, f.Wickets.ToString(), 14);
        }
        if (gui.Button(7, 577, 228, 65, IMAGE_TYPE.BTN_SCOREBOARD_BATTING_NORMAL, IMAGE_TYPE.BTN_SCOREBOARD_BATTING_ACTIVE))
            battingScoreBoard = true;
    }

    /// <summary>
    /// With y at 147, row 0 starts at 145, row 1 at 172 and row 10 at 415.
    /// </summary>
    private float RowTop(int k) => y + 27 * k - 2;

    private void DrawCardHeader(int teamIndex, string card)
    {
        gui.DrawTexture(70, 15, 70, 36, TeamTables.FlagOf(teamIndex));
        DrawNameStrip(160, 22, teamIndex);
        gui.Label(378, 16, 216, 30, card, 20, Color.white, TextAnchor.MiddleCenter);
    }

    private void DrawCardLines()
    {
        gui.DrawTexture(50, 142, 856, 2, IMAGE_TYPE.TEX_SCOREBOARD_LINES);
        // Rules are drawn for the full number of rows even when the team is shorter. Each lies 24
        // below its row's top, so the first is at 169.
        for (int k = 0; k < SelectionLayout.Rows; k++) gui.DrawTexture(50, RowTop(k) + 24, 856, 2, IMAGE_TYPE.TEX_SCOREBOARD_LINES);
    }

    /// <summary>A team's name as drawn art: the strip of all eight names, clipped to team k's line.</summary>
    private static void DrawNameStrip(float x, float top, int teamIndex)
    {
        gui.BeginGroup(x, top, 214, 24);
        // Eight lines of 24 make the height of 192. Team 3 shifts the strip up by 72, which puts
        // its line at the top of the group, and the group's height of 24 cuts off the rest. The
        // index must therefore be 0 to 7.
        gui.DrawTexture(0, -24 * teamIndex, 214, 192, IMAGE_TYPE.TEX_COUNTRY_NAME_LEFT_ALLIGN);
        gui.EndGroup();
    }

    /// <summary>The innings' extras, overs and runs as the scorebook has them after the last completed ball.</summary>
    private void DrawFooter(InGamecontroller? c)
    {
        // The scorebook comes first and the controller's own counters stand in when there is no
        // book. With neither, only the captions are drawn; that early return is what makes c!
        // valid below, since a null book then means the controller exists.
        var book = CurrentInningsBook;
        if (book == null && c == null)
        {
            gui.Label(135, 525, 400, 100, "EXTRAS : ", 20);
            gui.Label(450, 525, 400, 100, "OVERS : ", 20);
            gui.Label(750, 525, 400, 100, "RUNS : ", 20);
            return;
        }
        gui.Label(135, 525, 400, 100, MatchScreenTexts.Extras(book?.Extras ?? c!.TotalGameExtras), 20);
        gui.Label(450, 525, 400, 100, book != null ? MatchScreenTexts.OversLine(book.CompletedOvers, book.BallsOfOver)
            : MatchScreenTexts.OversLine(c!.NoOfOversDone, c.goodBallCnt), 20);
        gui.Label(750, 525, 400, 100, MatchScreenTexts.Runs(book?.Runs ?? c!.CurrentMatchRuns), 20);
    }
}
