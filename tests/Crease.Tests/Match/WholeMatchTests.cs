/*
 * Plays two-over matches from the first ball to the result screen, then compares what the screen
 * claims with the players' own figures. MatchRunner drives the screens and records the states and
 * deliveries, and the test reads the final score from its Menu. The last innings is checked from
 * both sides, batting and bowling, before a tap returns to the main menu.
 */
using Crease.Core;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>Whole matches played headless through the real screens, with a stand-in delivery.</summary>
public class WholeMatchTests
{
    [Theory]
    [InlineData("both", true, 1)]
    [InlineData("both", false, 2)]
    [InlineData("batting", true, 3)]
    [InlineData("bowling", false, 4)]
    public void A_match_plays_to_the_result_and_the_result_agrees_with_the_scorecard(string mode, bool playerBatsFirst, int seed)
    {
        // Each row has its own fixed seeds, for the match and for the deliveries.
        using var run = new MatchRunner(overs: 2, mode, playerBatsFirst, seed: seed, deliverySeed: seed);
        Assert.True(run.PlayToEnd(), $"the match got stuck in {run.States.LastOrDefault()} after {string.Join(",", run.States.TakeLast(12))}");
        var gm = run.Menu;
        Assert.Equal(GAME_STATE.GAME_DECISION, GameStates.currentState);
        Assert.Contains(INGAME_STATES.SHOW_PITCH, run.States);
        if (mode == "both") Assert.Contains(INGAME_STATES.INNING_END, run.States);
        Assert.True(run.LongestStateSeconds < 60f, $"one state lasted {run.LongestStateSeconds:0.0} s");
        Assert.NotEmpty(run.Delivery!.Outcomes);
        Assert.False(gm.uiComponent[0]!.visible, "the main menu's buttons must not lie under the result");

        // The last innings on the scorecard: the batting side's wickets, the bowlers' runs against them.
        bool playerBatsLast = gm.isPlayerBatting;
        var batting = playerBatsLast ? gm.PlayerTeam : gm.OpponentTeam;
        var bowling = playerBatsLast ? gm.OpponentTeam : gm.PlayerTeam;
        Assert.Equal(gm.WicketCount, batting.Count(p => p.isOut));
        Assert.True(gm.CurrentMatchRuns == bowling.Sum(p => p.BowlerRuns),
            $"runs {gm.CurrentMatchRuns}, bowlers {string.Join(",", bowling.Select(p => p.BowlerRuns))}, deliveries {string.Join(" ", run.Delivery.Outcomes)}");
        Assert.True(gm.CurrentMatchRuns >= batting.Sum(p => p.BatsmanRuns), "extras can only add to the batsmen's runs");

        bool chaseWon = gm.CurrentMatchRuns >= gm.TargetRuns;
        // One run short of the target is a tie: chasing 51, a score of 50 draws, 51 wins and 49
        // loses. Otherwise the player wins either by batting last and getting there, or by bowling
        // last and stopping the chase.
        if (gm.CurrentMatchRuns == gm.TargetRuns - 1) Assert.True(gm.isMatchDraw);
        else Assert.Equal(playerBatsLast == chaseWon, gm.isPlayerTeamWin);

        // Leaving the result brings the main menu back.
        run.Host.Tap(new Crease.Platform.Rect(8, 580, 116, 53));
        run.Host.Step(3);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(gm.uiComponent[0]!.visible);
    }
}
