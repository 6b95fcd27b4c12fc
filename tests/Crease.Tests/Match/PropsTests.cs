/*
 * Checks the stumps' clip choice, the coin's visibility and the dancers' restart. The clip tests
 * call static pickers with a fixed draw and need no host. The other tests build a headless host,
 * start an animation, step time by hand and read the animation state back, with the host disposed
 * when the test ends.
 */
using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Tests.Match;

public class PropsTests
{
    /// <summary>
    /// For a spinner the boundary is pinned on both sides: 60 still gives the first clip and 61 the
    /// second. The faster types are checked at the two ends of the draw, 0 and 99.
    /// </summary>
    [Theory]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, 60, STUMPS_ANIMATION.SPIN_BALL_1)]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, 61, STUMPS_ANIMATION.SPIN_BALL_2)]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, 0, STUMPS_ANIMATION.FAST_BALL_1)]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, 99, STUMPS_ANIMATION.FAST_BALL_2)]
    public void A_bowled_wicket_falls_by_the_bowler_type_and_the_draw(BOWLER_TYPE bowler, int draw, STUMPS_ANIMATION expected) =>
        Assert.Equal(expected, Stumps.BowledClip(bowler, draw));

    [Theory]
    [InlineData(true, 40, STUMPS_ANIMATION.STUMPING_LEFT_1)]
    [InlineData(true, 41, STUMPS_ANIMATION.STUMPING_LEFT_2)]
    [InlineData(true, 70, STUMPS_ANIMATION.STUMPING_LEFT_2)]
    [InlineData(true, 71, STUMPS_ANIMATION.STUMPING_LEFT_3)]
    [InlineData(false, 0, STUMPS_ANIMATION.STUMPING_RIGHT_1)]
    [InlineData(false, 55, STUMPS_ANIMATION.STUMPING_RIGHT_2)]
    [InlineData(false, 99, STUMPS_ANIMATION.STUMPING_RIGHT_3)]
    public void A_stumping_falls_by_the_side_and_the_draw(bool rightSide, int draw, STUMPS_ANIMATION expected) =>
        Assert.Equal(expected, Stumps.StumpingClip(rightSide, draw));

    /// <summary>
    /// Draws run from 0 to 99, so a second clip that starts at 61 is chosen 99 - 61 + 1 = 39 times.
    /// </summary>
    [Fact]
    public void Of_all_draws_thirty_nine_in_a_hundred_send_a_spinners_bowled_wicket_the_second_way() =>
        Assert.Equal(39, Enumerable.Range(0, 100).Count(d => Stumps.BowledClip(BOWLER_TYPE.SPIN_BOWLER, d) == STUMPS_ANIMATION.SPIN_BALL_2));

    [Fact]
    public void The_coin_shows_only_through_the_middle_of_its_flip_and_keeps_its_look_when_stopped()
    {
        using var host = TestGame.Bare();
        var coin = PlayerFactory.BuildCoin();
        var player = coin.GetComponent<Animation>()!;
        var toss = coin.GetComponent<Toss_Coin>()!;
        host.Step();
        var seen = new List<(float t, bool shown)>();
        player.Play(player.clip!.name);
        var state = player[player.clip.name]!;
        // The cap of 400 steps keeps a clip that never finishes from hanging the test.
        for (int i = 0; i < 400 && state.enabled; i++)
        {
            host.Step();
            // The step just taken may have ended the clip, so the state is read again before its
            // time is sampled.
            if (state.enabled) seen.Add((state.normalizedTime, toss.shown));
        }
        // The spans 0.33 to 0.35 and 0.76 to 0.78 are left unchecked, because a sample there may
        // fall on either side of the switch.
        Assert.All(seen.Where(s => s.t < 0.33f), s => Assert.False(s.shown));
        Assert.All(seen.Where(s => s.t > 0.35f && s.t < 0.76f), s => Assert.True(s.shown));
        Assert.All(seen.Where(s => s.t > 0.78f), s => Assert.False(s.shown));

        // This second flip is stopped while the coin shows; five more steps must not hide it.
        player.Play(player.clip.name);
        Assert.True(host.RunUntil(() => toss.shown, 10f));
        player.Stop();
        host.Step(5);
        Assert.True(toss.shown);
    }

    [Fact]
    public void The_dancers_start_again_from_the_beginning_each_time()
    {
        using var host = TestGame.MatchLevel();
        var cheer = CheerGirls.SharedInstance!;
        cheer.StartCheerGirls();
        // Without a rewind the clips would carry on from about 1.5 s, far past the 0.1 s allowed
        // below.
        host.Advance(1.5f);
        cheer.StartCheerGirls();
        host.Step();
        Assert.Equal(4, cheer.cheerGirls.Length);
        foreach (var dancer in cheer.cheerGirls)
        {
            var player = dancer.GetComponentInChildren<Animation>()!;
            var state = player[player.clip!.name]!;
            Assert.True(state.enabled);
            Assert.True(state.time < 0.1f, $"{dancer.name} is {state.time} s into the dance");
        }
    }
}
