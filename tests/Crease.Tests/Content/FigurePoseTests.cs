using Crease.Content;
using Crease.Core;
using Crease.Platform;
using Crease.Tests.Match;

namespace Crease.Tests.Content;

/// <summary>Nobody stands in the bind pose: each figure plays a clip from the moment it is placed.</summary>
public class FigurePoseTests
{
    private static List<(string name, Animation player)> Figures(HeadlessHost host) =>
        host.Game.Scene.objects
            .Where(o => !o.destroyed && o.name == PlayerFactory.BodyName && o.transform.parent != null)
            .Select(o => (o.transform.parent!.gameObject, o.GetComponent<Animation>()))
            .Where(f => f.Item2 != null)
            .Select(f => (f.Item1.name, f.Item2!))
            .ToList();

    [Fact]
    public void Every_figure_of_the_match_plays_a_clip_from_the_first_frame_of_the_fly_over()
    {
        using var run = new MatchRunner(overs: 2, "both");
        Assert.Equal(INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW, run.Match!.currentState);
        var figures = Figures(run.Host);
        // Two strikers, the runner, the bowler, eleven fielders, the keeper, the umpire and four dancers.
        Assert.True(figures.Count >= 20, $"only {figures.Count} figures");
        Assert.All(figures, f => Assert.True(f.player.isPlaying, $"{f.name} stands in the bind pose"));
    }

    [Fact]
    public void The_toss_figures_play_their_clips_the_moment_they_appear()
    {
        using var run = new MatchRunner(overs: 2, "both");
        run.Match!.setCurrentInGameStateTo(INGAME_STATES.TOSS_SCREEN);
        var toss = Figures(run.Host).Where(f => f.name.StartsWith("Toss")).ToList();
        Assert.Equal(3, toss.Count);
        Assert.All(toss, f => Assert.True(f.player.isPlaying, $"{f.name} stands in the bind pose"));
    }
}
