/*
 * Plays a match in which the computer bats until a stroke has a timing label, sampling the HUD on
 * the way. Label finds the text by the rectangle it is drawn in, so the check covers what is
 * shown, not just what BallScript holds.
 */
using Crease.Core;
using Crease.Match;
using Crease.Play;

namespace Crease.Tests.Match;

/// <summary>The broadcast's touches in the HUD: the stroke's timing class when the computer bats.</summary>
public class BroadcastTests
{
    [Fact]
    public void After_the_computers_stroke_the_hud_names_its_timing_and_not_before()
    {
        using var run = new MatchRunner(overs: 2, "bowling");
        string? before = null;
        Assert.True(run.PlayUntil(() =>
        {
            // Keeps the first label seen before contact, so showing it early even once fails the
            // test.
            if (run.Match is { isDisplayHud: true, currentState: INGAME_STATES.READY_TO_PLAY } && BallScript.SharedInstance is { isHitToBat: false })
                before ??= Label(run);
            return BallScript.SharedInstance is { isHitToBat: true, shotAccuracyLabel.Length: > 0 } && run.Match is { isDisplayHud: true };
        }, 600f));
        run.Host.Step();
        Assert.Null(before);
        Assert.Equal(BallScript.SharedInstance!.shotAccuracyLabel, Label(run));
    }

    private static string? Label(MatchRunner run) =>
        run.Host.Game.Gui.Offered.Where(o => !o.isButton && o.canvasRect == InGamecontroller.StrokeTimingRect).Select(o => o.label).FirstOrDefault();
}
