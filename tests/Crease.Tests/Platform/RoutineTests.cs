/*
 * Checks that coroutines and delayed calls follow game time and end with their owner. Each test
 * takes a fresh host and a probe from Setup, schedules work on the probe, moves the host's clock
 * on, then reads the marks left in the probe's Calls list. The waits leave a margin on either side
 * of a due time, so no test depends on the exact frame in which something fires.
 */
using System.Collections;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class RoutineTests
{
    private static (HeadlessHost host, Probe probe) Setup()
    {
        // The host comes first and is stepped once after the probe is added, so the probe's Start
        // is over before a test schedules anything.
        var host = TestGame.Bare();
        var probe = new GameObject("probe").AddComponent<Probe>();
        host.Step();
        return (host, probe);
    }

    private static IEnumerator MarkAfter(Probe p, float seconds, string what)
    {
        yield return new WaitForSeconds(seconds);
        p.Mark(what);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_after_game_seconds()
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.StartCoroutine(Body());
        Assert.Contains("begun", probe.Calls);
        // 0.9 s falls short of the 1 s wait; the further 0.2 s brings the total to 1.1 s.
        host.Advance(0.9f);
        Assert.DoesNotContain("done", probe.Calls);
        host.Advance(0.2f);
        Assert.Contains("done", probe.Calls);

        IEnumerator Body()
        {
            probe.Mark("begun");
            yield return new WaitForSeconds(1f);
            probe.Mark("done");
        }
    }

    [Fact]
    public void Time_scale_zero_holds_routines_and_delayed_calls_until_unfrozen()
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.StartCoroutine(MarkAfter(probe, 0.5f, "routine"));
        probe.Invoke(() => probe.Mark("invoke"), 0.5f);
        // Time is frozen after both are scheduled, so 3 s of host time adds nothing to either 0.5
        // s wait.
        Time.timeScale = 0;
        host.Advance(3f);
        Assert.DoesNotContain("routine", probe.Calls);
        Assert.DoesNotContain("invoke", probe.Calls);
        Time.timeScale = 1;
        host.Advance(0.6f);
        Assert.Contains("routine", probe.Calls);
        Assert.Contains("invoke", probe.Calls);
    }

    [Fact]
    public void Stop_all_cancels_every_pending_routine_of_the_owner_only()
    {
        var (host, probe) = Setup();
        using var _ = host;
        var other = new GameObject("other").AddComponent<Probe>();
        probe.StartCoroutine(MarkAfter(probe, 0.3f, "a"));
        probe.StartCoroutine(MarkAfter(probe, 0.6f, "b"));
        // Due at the same moment as "a", so its mark shows that enough time passed and that only
        // the owner's routines were cancelled.
        other.StartCoroutine(MarkAfter(other, 0.3f, "c"));
        probe.StopAllCoroutines();
        host.Advance(1f);
        Assert.DoesNotContain("a", probe.Calls);
        Assert.DoesNotContain("b", probe.Calls);
        Assert.Contains("c", other.Calls);
    }

    [Fact]
    public void Two_delayed_calls_fire_in_the_order_of_their_delays()
    {
        var (host, probe) = Setup();
        using var _ = host;
        // The later one is started first, so the order of starting can't produce the expected
        // result.
        probe.StartCoroutine(MarkAfter(probe, 0.8f, "late"));
        probe.StartCoroutine(MarkAfter(probe, 0.2f, "early"));
        host.Advance(1f);
        // Calls also holds lifecycle names such as "Awake", hence the filter.
        Assert.Equal(new[] { "early", "late" }, probe.Calls.Where(c => c is "early" or "late"));
    }

    [Fact]
    public void Delayed_calls_are_named_by_method_and_cancelled_by_name()
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.InvokeRepeating(probe.Tick, 0f, 0.1f);
        probe.Invoke(probe.Other, 0.5f);
        host.Advance(0.55f);
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));
        // Ticks at 0, 0.1 and so on to 0.5 make six; one either way allows for frame rounding.
        Assert.InRange(probe.Ticks, 5, 7);
        probe.CancelInvoke(nameof(Probe.Tick));
        int stopped = probe.Ticks;
        host.Advance(0.5f);
        Assert.Equal(stopped, probe.Ticks);
        Assert.Equal(1, probe.Others);
        Assert.False(probe.IsInvoking(nameof(Probe.Other)));
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_and_destroying_cancels_its_calls()
    {
        var (host, probe) = Setup();
        using var _ = host;
        probe.StartCoroutine(MarkAfter(probe, 0.2f, "routine"));
        probe.gameObject.SetActive(false);
        // Made active again so that a routine merely paused by the deactivation would resume and
        // leave its mark.
        probe.gameObject.SetActive(true);
        var doomed = new GameObject("doomed").AddComponent<Probe>();
        // The call marks the surviving probe, so it would be noticed if it outlived its owner.
        doomed.Invoke(() => probe.Mark("from doomed"), 0.2f);
        GameObject.Destroy(doomed.gameObject);
        host.Advance(0.5f);
        Assert.DoesNotContain("routine", probe.Calls);
        Assert.DoesNotContain("from doomed", probe.Calls);
    }
}
