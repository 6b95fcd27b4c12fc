using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;
using Crease.Tests.Match;

namespace Crease.Tests.Play;

/// <summary>The tutorial's swipe diagram: built from the swipe sectors for the striker's hand, so it says what the bat does.</summary>
public class SwipeDiagramTests
{
    [Theory]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN)]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN)]
    public void Every_label_of_the_diagram_is_the_stroke_its_sector_plays(BATSMAN_TYPE hand)
    {
        var sectors = SwipeControl.Sectors(hand);

        // Every angle inside a sector plays the stroke its label names; the sectors never overlap.
        foreach (var s in sectors)
            for (float a = s.from + 0.25f; a < s.to; a += 0.5f)
            {
                var played = BatsmanScript.PlayedAs(SwipeControl.ShotOf(a % 360f, hand));
                Assert.Equal(SwipeControl.StrokeName(s.stroke), SwipeControl.StrokeName(played));
            }
        Assert.True(sectors.Zip(sectors.Skip(1)).All(p => p.First.to <= p.Second.from));
        // Eight strokes, each once, and all but the few no-stroke degrees covered.
        Assert.Equal(8, sectors.Select(s => s.stroke).Distinct().Count());
        Assert.Equal(352f, sectors.Sum(s => s.to - s.from));
    }

    [Theory]
    // The swipes the old picture got wrong: up, left and up-left for a right-hander, right for a left-hander.
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 90f, "LEG GLANCE")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 180f, "COVER DRIVE")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 135f, "SQUARE CUT")]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, 0f, "SQUARE CUT")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 270f, "ON DRIVE")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 240f, "STRAIGHT DRIVE")]
    public void The_diagram_names_the_stroke_a_swipe_plays(BATSMAN_TYPE hand, float angle, string label)
    {
        var sector = SwipeControl.Sectors(hand).Single(s => (angle >= s.from && angle < s.to) || (angle + 360f >= s.from && angle + 360f < s.to));
        Assert.Equal(label, SwipeControl.StrokeName(sector.stroke));
    }

    [Theory]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN)]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN)]
    public void The_batting_tutorial_shows_the_diagram_of_the_strikers_hand_in_its_picture_well(BATSMAN_TYPE hand)
    {
        using var run = new MatchRunner(overs: 2, "batting");
        var c = run.Match!;
        c.SetOneInningsTarget();
        BatsmanScript.SharedInstance!.batsManType = hand;
        c.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Assert.Equal(INGAME_STATES.TUTORIAL_BATTING, c.currentState);
        run.Host.Step();

        var diagram = SwipeSectorDiagram.Texture(hand);
        Assert.NotNull(diagram);
        var drawn = Assert.Single(run.Host.DrawList.Commands, d => d.Kind == DrawKind.Texture && d.Texture == diagram);
        Assert.Equal(SwipeSectorDiagram.PictureWell, drawn.Rect);
        Assert.DoesNotContain(run.Host.DrawList.Commands, d => d.Kind == DrawKind.Texture && d.Texture == SwipeSectorDiagram.Texture(
            hand == BATSMAN_TYPE.RH_BATSMAN ? BATSMAN_TYPE.LH_BATSMAN : BATSMAN_TYPE.RH_BATSMAN));
    }
}
