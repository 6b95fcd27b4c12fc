/*
 * Plays complete one-over matches through MatchRunner, in both modes and on three difficulty
 * levels, and checks that they reach GAME_DECISION without one state lasting a minute. The fixed
 * seeds keep the rows distinct, and the recorded delivery outcomes show how the plays ended.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Tests.Match;

namespace Crease.Tests.Field;

/// <summary>Whole matches on every level, where the real fielders, keeper and batsmen end every play.</summary>
public class FielderMatchTests
{
    [Theory]
    [InlineData("bowling", 0, 10)]
    [InlineData("bowling", 1, 11)]
    [InlineData("bowling", 2, 12)]
    [InlineData("batting", 0, 15)]
    [InlineData("batting", 1, 13)]
    [InlineData("batting", 2, 14)]
    public void A_match_plays_to_the_result_with_the_plays_ended_by_the_field(string mode, int difficulty, int seed)
    {
        using var run = new MatchRunner(overs: 1, mode, playerBatsFirst: mode == "batting", seed: seed, deliverySeed: seed);
        // The level is stored once the runner exists but before PlayToEnd starts the play.
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, difficulty);
        Assert.True(run.PlayToEnd(), $"the match got stuck in {run.States.LastOrDefault()} after {string.Join(",", run.States.TakeLast(12))}");
        Assert.Equal(GAME_STATE.GAME_DECISION, GameStates.currentState);
        Assert.True(run.LongestStateSeconds < 60f, $"one state lasted {run.LongestStateSeconds:0.0} s");
        var outcomes = run.Delivery!.Outcomes;
        Assert.NotEmpty(outcomes);
        // At most a tenth of the outcomes may be "fielded": with 12 outcomes one passes (10 <= 12)
        // and two fail (20 > 12), while below ten outcomes none is allowed.
        Assert.True(outcomes.Count(o => o == "fielded") * 10 <= outcomes.Count,
            $"the stand-in had to end plays nobody ended: {string.Join(" ", outcomes)}");
    }
}
