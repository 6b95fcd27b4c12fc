using Crease.Core;
using Crease.Play;

namespace Crease.Tests.Match;

/// <summary>The built-in player plays like a person would: it times its strokes and bowls the lengths it aims at.</summary>
public class AutoPlayerTests
{
    [Fact]
    public void Its_strokes_are_timed_round_the_ball_reaching_the_striker_not_at_the_release()
    {
        // Two overs, so a chase won in a handful of balls still leaves strokes enough to judge.
        using var run = new MatchRunner(overs: 2, "batting", seed: 5, deliverySeed: 5);
        var timings = new List<SHOT_ACCURACY>();
        var stroke = SHOT_ACCURACY.NONE;
        var state = INGAME_STATES.NONE;
        // Each delivery's stroke, read as its play ends: two strokes of one timing in a row are two strokes.
        run.OnStep = () =>
        {
            var now = run.Match?.currentState ?? INGAME_STATES.NONE;
            if (now == INGAME_STATES.READY_TO_PLAY && BallScript.SharedInstance?.shotAccuracyType is { } t && t != SHOT_ACCURACY.NONE) stroke = t;
            if (state == INGAME_STATES.READY_TO_PLAY && now != state && stroke != SHOT_ACCURACY.NONE) timings.Add(stroke);
            if (now != state && now == INGAME_STATES.START_BOWLING) stroke = SHOT_ACCURACY.NONE;
            state = now;
        };
        Assert.True(run.PlayToEnd());
        Assert.True(timings.Count >= 4, $"only {timings.Count} strokes: " + string.Join(" ", run.Menu.Scorebook!.Balls.Select(b => $"{b.Kind}/{b.Stroke}/{b.Timing}/{b.RunsOffBat}/{b.Wicket}")));
        int inTime = timings.Count(t => t is >= SHOT_ACCURACY.EARLY and <= SHOT_ACCURACY.LATE);
        Assert.True(inTime * 2 >= timings.Count, string.Join(",", timings));
    }

    [Fact]
    public void Its_marker_drags_reach_the_lengths_it_aims_at()
    {
        using var run = new MatchRunner(overs: 2, "bowling", playerBatsFirst: false, seed: 6, deliverySeed: 6);
        var lengths = new List<BALL_LENGTH_TYPES>();
        var state = INGAME_STATES.NONE;
        run.OnStep = () =>
        {
            var now = run.Match?.currentState ?? INGAME_STATES.NONE;
            if (now == INGAME_STATES.SET_BOWLING_SPEED && state != now && BallIndicatorScript.SharedInstance is { } aim)
                lengths.Add(aim.ballLenghtType);
            state = now;
        };
        Assert.True(run.PlayToEnd());
        // A quick chase can end the match early; a handful of deliveries shows the drags.
        Assert.True(lengths.Count >= 4, $"only {lengths.Count} deliveries");
        // Left where it lies, the marker would give a bouncer every ball.
        Assert.True(lengths.Count(l => l != BALL_LENGTH_TYPES.BOUNCER) * 2 > lengths.Count, string.Join(",", lengths));
        Assert.True(lengths.Distinct().Count() >= 2, string.Join(",", lengths));
    }

    [Theory]
    [InlineData(null, 0.36f, 0.35f, true)]
    [InlineData(null, 0.60f, 0.35f, false)]
    [InlineData(0.20f, 0.50f, 0.35f, true)]
    [InlineData(0.50f, 0.20f, 0.35f, true)]
    [InlineData(0.50f, 0.45f, 0.35f, false)]
    public void It_stops_the_meter_at_its_mark_or_when_a_slow_frame_carried_it_past(float? before, float now, float target, bool tap) =>
        Assert.Equal(tap, Crease.AutoPlay.AutoPlayer.MeterReached(before, now, target));
}
