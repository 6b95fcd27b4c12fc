using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>
/// The toss decides who bats from the moment it falls: a match in which the player wins the toss,
/// bats and sends in players 4 and 7 is played to its result, and every record agrees with the cards.
/// </summary>
public class TossAndRecordsTests
{
    private static readonly Rect TossBatting = new(260, 420, 200, 70);
    private static readonly Rect ModeButton = new(20, 580, 200, 50);
    private static readonly Rect Skip = new(8, 580, 116, 53);

    [Fact]
    public void Toss_won_bat_openers_4_and_7_plays_both_innings_with_every_record_on_the_cards()
    {
        using var run = new MatchRunner(overs: 5, "both", playerBatsFirst: false, seed: 3, deliverySeed: 5, overLimit: 2);
        // The last match left the computer batting: the toss alone must decide this one.
        var host = run.Host;
        var gm = run.Menu;
        Assert.True(host.RunUntil(() => run.Match?.showEntireGroundSkipBtn is { visible: true }, 10f));
        host.Tap(Skip);
        Assert.True(host.RunUntil(() => run.Match?.currentState == INGAME_STATES.TOSS_RESULT, 30f));
        host.Step();
        Assert.True(run.Match!.playerWinToss, "this seed's toss must fall to the player");
        host.Tap(TossBatting);
        Assert.Equal(GAME_STATE.START_BATSMAN_SELECT_SCREEN, GameStates.currentState);
        Assert.True(run.Match.isPlayerBatting, "the controller knows who bats as soon as the toss is decided");

        host.Tap(SelectionLayout.HitRect(4));
        host.Tap(ModeButton);
        host.Tap(SelectionLayout.HitRect(7));
        Assert.Equal((4, 7), (gm.BatsManIndex, gm.RunnerIndex));
        Assert.All(gm.OpponentTeam, p => Assert.True(p.isAvailable, $"{p.Name} of the bowling side was marked as batting"));

        var firstInnings = new Innings();
        var inningsCard = new List<string>();
        bool innings1Seen = false;
        run.OnStep = () =>
        {
            if (innings1Seen || GameStates.currentState != GAME_STATE.INNINGS_END || run.Match is not { } c) return;
            innings1Seen = true;
            firstInnings = new Innings(c.CurrentMatchRuns, c.WicketCount, c.TotalGameExtras);
            inningsCard.AddRange(host.Game.Gui.Offered.Where(o => !o.isButton).Select(o => o.label));
        };
        Assert.True(run.PlayToEnd(), $"the match got stuck in {run.States.LastOrDefault()} after {string.Join(",", run.States.TakeLast(12))}");
        Assert.True(innings1Seen);

        // The player's side batted first, 4 and 7 opening; the computer batted second.
        Assert.False(gm.PlayerTeam[4].isAvailable);
        Assert.False(gm.PlayerTeam[7].isAvailable);
        Assert.True(gm.PlayerTeam[0].isAvailable || gm.PlayerTeam.Count(p => !p.isAvailable) > 2, "player 0 did not open");
        CheckInnings(gm.PlayerTeam, gm.OpponentTeam, firstInnings);
        CheckInnings(gm.OpponentTeam, gm.PlayerTeam, new Innings(gm.CurrentMatchRuns, gm.WicketCount, -1));

        // The innings-end card: the best three who batted and who bowled, nobody else.
        var batted = gm.PlayerTeam.Where(p => !p.isAvailable).ToList();
        var bowled = gm.OpponentTeam.Where(p => p.HasBowled).ToList();
        foreach (var p in gm.PlayerTeam.Where(p => p.isAvailable)) Assert.DoesNotContain(p.Name, inningsCard);
        foreach (var p in gm.OpponentTeam.Where(p => !p.HasBowled)) Assert.DoesNotContain(p.Name, inningsCard);
        Assert.Equal(Math.Min(3, batted.Count), batted.Count(p => inningsCard.Contains(p.Name)));
        Assert.Equal(Math.Min(3, bowled.Count), bowled.Count(p => inningsCard.Contains(p.Name)));
    }

    private readonly record struct Innings(int Runs = 0, int Wickets = 0, int Extras = 0);

    /// <summary>One innings' records: who batted, who is out, and what the bowlers were charged.</summary>
    private static void CheckInnings(List<Player_Details> batting, List<Player_Details> bowling, Innings innings)
    {
        Assert.Equal(innings.Wickets, batting.Count(p => p.isOut));
        int batsmenRuns = batting.Sum(p => p.BatsmanRuns);
        if (innings.Extras >= 0) Assert.Equal(innings.Runs, batsmenRuns + innings.Extras);
        else Assert.True(batsmenRuns <= innings.Runs);
        Assert.Equal(innings.Runs, bowling.Sum(p => p.BowlerRuns));
        Assert.Equal(batting.Count(p => p.isOut && p.outStatus != "Run out"), bowling.Sum(p => p.Wickets));
        foreach (var p in batting)
        {
            if (!p.isAvailable) continue;
            Assert.True(p is { BatsmanRuns: 0, BallsPlayed: 0, isOut: false }, $"{p.Name} has figures but never batted");
        }
        int atCrease = batting.Count(p => !p.isAvailable && !p.isOut);
        Assert.True(atCrease is 1 or 2, $"{atCrease} batsmen were left not out");
        Assert.True(batting.Count(p => !p.isAvailable) <= innings.Wickets + 2);
    }
}
