using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Tests.Match;

namespace Crease.Tests.Field;

/// <summary>The ball-tracking replay: it reads the recorded path, plays it slowed in both views and gives the match back untouched.</summary>
public class ReplayTests
{
    private static readonly Vector3 Gravity = new(0f, -28.8f, 0f);

    /// <summary>A ball flying under gravity from the pitch, sampled every step, stopped by the pad at sample 12.</summary>
    private static BallPath PadStrike(bool body = true)
    {
        const float dt = 0.02f;
        var path = new BallPath { SampleSeconds = dt, StruckIndex = 12, StruckBody = body, PitchPoint = new Vector3(0.2f, 0f, 14f) };
        var start = new Vector3(0.2f, 0f, 14f);
        var v = new Vector3(-0.5f, 6f, 40f);
        for (int i = 0; i < 12; i++)
        {
            float t = i * dt;
            path.Points.Add(start + v * t + Gravity * (0.5f * t * t));
        }
        // After the strike the ball drops dead at the batsman's feet.
        path.Points.Add(path.Points[^1] with { Y = 0.1f });
        return path;
    }

    [Fact]
    public void The_projection_after_a_pad_strike_carries_the_recorded_flight_on_to_the_stumps()
    {
        var path = PadStrike();
        var line = path.ProjectToStumps(29.5f, Gravity);
        Assert.Equal(path.Points[11], line[0]);
        // Where the unhindered ball would have been one, four and eight samples on.
        var start = new Vector3(0.2f, 0f, 14f);
        var v = new Vector3(-0.5f, 6f, 40f);
        foreach (int k in new[] { 1, 4, 8 })
        {
            float t = (11 + k) * 0.02f;
            var truth = start + v * t + Gravity * (0.5f * t * t);
            Assert.True(Vector3.Distance(truth, line[k]) < 0.02f * k, $"{k} samples on: {line[k]} against {truth}");
        }
        Assert.Equal(29.5f, line[^1].Z, 3);
        // A ball met by the bat is not projected.
        Assert.Empty(PadStrike(body: false).ProjectToStumps(29.5f, Gravity));
    }

    [Theory]
    [InlineData(0f, true, "MIDDLE STUMP")]
    [InlineData(-0.3f, true, "OFF STUMP")]
    [InlineData(-0.6f, true, "OUTSIDE OFF")]
    [InlineData(-2f, true, "WIDE OUTSIDE OFF")]
    [InlineData(0.3f, true, "LEG STUMP")]
    [InlineData(0.6f, true, "DOWN LEG")]
    [InlineData(0.6f, false, "OUTSIDE OFF")]
    public void The_line_is_read_from_the_pitching_point_for_the_strikers_hand(float unitsFromMiddle, bool rightHanded, string line) =>
        Assert.Equal(line, DeliveryCall.LineAt(unitsFromMiddle, rightHanded, 0.34f));

    /// <summary>A match in which the first delivery has been bowled and recorded, waiting for the next.</summary>
    private static (MatchRunner run, BallReplay replay) AfterOneBall(string mode = "batting")
    {
        var run = new MatchRunner(overs: 2, mode);
        Assert.True(run.PlayUntil(() => BallReplay.SharedInstance is { LastPath.Points.Count: > 10, Playing: false } r
            && run.Match is { currentState: INGAME_STATES.SHOW_PITCH, NoOfBallsThrown: > 0 }, 300f));
        return (run, BallReplay.SharedInstance!);
    }

    [Fact]
    public void The_replay_plays_the_recorded_path_in_order_slowed_in_both_views_and_the_match_resumes_where_it_was()
    {
        var (run, replay) = AfterOneBall();
        using var _ = run;
        var c = run.Match!;
        var path = replay.LastPath!;
        var main = CameraManager.SharedInstance!.mainCamera!;
        var before = (c.currentState, c.CurrentMatchRuns, c.WicketCount, c.NoOfBallsThrown, Time.time, Time.timeScale,
            main.transform.position, main.fieldOfView, BallScript.SharedInstance!.transform.position, BallShown());

        replay.PlayLast();
        // Only the replay's ball is seen meanwhile.
        Assert.False(BallShown());
        var shown = replay.Shown!;
        Assert.Equal(path.Points.Take(shown.Points.Count), shown.Points);
        Assert.True(replay.Playing);
        var views = new List<BallReplay.View>();
        float last = -1f;
        int frames = 0;
        while (replay.Playing && frames++ < 5000)
        {
            var view = replay.CurrentView;
            if (views.Count == 0 || views[^1] != view) { views.Add(view); last = -1f; }
            run.Host.Step();
            if (!replay.Playing || replay.CurrentView != view) continue;
            // In order, a frame's worth of slowed time at a time, and the ball drawn on the recorded path.
            if (last >= 0f && last < shown.Seconds)
                Assert.Equal(MathF.Min(last + run.Host.FrameSeconds * BallReplay.SlowRate, shown.Seconds), replay.PathSeconds, 3);
            Assert.True(replay.PathSeconds >= last);
            Assert.Equal(shown.At(replay.PathSeconds), replay.HeadPosition);
            last = replay.PathSeconds;
        }
        Assert.Equal(new[] { BallReplay.View.BEHIND_THE_BOWLER, BallReplay.View.SIDE_ON }, views);
        // Twice the flight slowed, with the holds: the replay took its time.
        Assert.InRange(frames * run.Host.FrameSeconds, 2 * shown.Seconds / BallReplay.SlowRate, 2 * (shown.Seconds / BallReplay.SlowRate + BallReplay.HoldSeconds) + 0.5f);

        var after = (c.currentState, c.CurrentMatchRuns, c.WicketCount, c.NoOfBallsThrown, Time.time, Time.timeScale,
            main.transform.position, main.fieldOfView, BallScript.SharedInstance!.transform.position, BallShown());
        Assert.Equal(before.ToString(), after.ToString());
        // The path was only read.
        Assert.Same(path, replay.LastPath);
    }

    private static bool BallShown() => BallScript.SharedInstance!.GetComponent<MeshRenderer>()!.enabled;

    [Fact]
    public void The_skip_button_ends_the_replay_at_once_and_the_shown_speed_is_the_recorded_speed_converted()
    {
        var (run, replay) = AfterOneBall("bowling");
        using var _ = run;
        var path = replay.LastPath!;
        Assert.NotNull(path.PitchPoint);
        // The speed off the pitch as the samples after it measure it, in km/h.
        int k = path.Points.FindIndex(p => p.Z >= path.PitchPoint!.Value.Z - 0.01f) + 1;
        float measured = Vector3.Distance(path.Points[k + 1], path.Points[k]) / path.SampleSeconds * PhysicsWorld.MetresPerUnit * 3.6f;
        Assert.InRange(path.Call.Kmh, measured * 0.93f, measured * 1.07f);

        replay.PlayLast();
        run.Host.Step(3);
        var shown = run.Host.Game.Gui.Offered.Where(o => !o.isButton).Select(o => o.label).ToList();
        Assert.Contains(shown, l => l.StartsWith(path.Call.Kmh + " km/h"));
        run.Host.Tap(BallReplay.SkipRect);
        Assert.False(replay.Playing);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_wicket_or_a_boundary_brings_the_replay_on_its_own()
    {
        using var run = new MatchRunner(overs: 3, "batting");
        Assert.True(run.PlayUntil(() => BallReplay.SharedInstance is { Playing: true }, 1200f));
        var replay = BallReplay.SharedInstance!;
        var path = replay.LastPath!;
        Assert.True(path.Outcome is "OUT" or "FOUR" or "SIX" || path.StruckBody, $"replayed after '{path.Outcome}'");
        Assert.Equal(0f, Time.timeScale);
        var c = run.Match!;
        var before = (c.currentState, c.CurrentMatchRuns, c.WicketCount);
        for (int i = 0; i < 3000 && replay.Playing; i++) run.Host.Step();
        Assert.False(replay.Playing);
        Assert.Equal(before, (c.currentState, c.CurrentMatchRuns, c.WicketCount));
        Assert.Equal(1f, Time.timeScale);
    }
}
