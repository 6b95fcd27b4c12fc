using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>The field map in the HUD corner: each fielder of the layout at his place, and the map put away and back.</summary>
public class FieldMapTests
{
    /// <summary>The player bowling, the HUD up and the field being set for the first ball.</summary>
    private static MatchRunner BowlingBeforeTheBall()
    {
        var run = new MatchRunner(overs: 2, "bowling");
        Assert.True(run.PlayUntil(() => run.Match is { isDisplayHud: true, currentState: INGAME_STATES.SET_BALL_CURSOR }, 120f));
        run.Host.Step();
        return run;
    }

    private static List<Rect> Marks(MatchRunner run, IMAGE_TYPE mark)
    {
        var tex = Images.getTexture(mark);
        return run.Host.DrawList.Commands.Where(c => c.Kind == DrawKind.Texture && c.Texture == tex).Select(c => c.Rect).ToList();
    }

    [Fact]
    public void The_map_shows_each_fielder_of_every_layout_at_his_place_for_either_hand()
    {
        using var run = BowlingBeforeTheBall();
        var c = run.Match!;
        var batsman = BatsmanScript.SharedInstance!;
        // The deep men stand just inside the rope of the ground being played.
        var rope = Crease.Content.Grounds.GroundCatalog.Chosen()!.boundary;
        foreach (var hand in new[] { BATSMAN_TYPE.RH_BATSMAN, BATSMAN_TYPE.LH_BATSMAN })
            for (int layout = 0; layout < FieldingLayouts.Layouts.Length; layout++)
            {
                batsman.batsManType = hand;
                c.FieldingIndex = layout;
                c.spawnFielders();
                run.Host.Step();

                var shown = Marks(run, IMAGE_TYPE.TEX_HUD_FIELD_MAP_FIELDER);
                var spots = FieldingLayouts.Layouts[layout].spots;
                Assert.Equal(spots.Length, shown.Count);
                foreach (var spot in spots)
                {
                    var want = FieldMap.MarkAt(FieldingLayouts.WorldPosition(spot, hand == BATSMAN_TYPE.RH_BATSMAN, SceneNames.StumpsZ, rope));
                    Assert.True(shown.Any(r => MathF.Abs(r.x - want.x) < 0.01f && MathF.Abs(r.y - want.y) < 0.01f),
                        $"{FieldingLayouts.Layouts[layout].name}, {hand}: no mark for {spot.name} at {want}");
                    Assert.True(want.x >= FieldMap.Area.x && want.xMax <= FieldMap.Area.xMax && want.y >= FieldMap.Area.y && want.yMax <= FieldMap.Area.yMax);
                }
                // The keeper stands behind the striker's stumps: the top half of the map.
                var keeper = Assert.Single(Marks(run, IMAGE_TYPE.TEX_HUD_FIELD_MAP_KEEPER));
                Assert.True(keeper.y < FieldMap.Area.y + FieldMap.Area.height / 2f);
            }
    }

    [Fact]
    public void A_press_puts_the_map_away_for_good_and_the_tab_brings_it_back_and_the_ball_in_play_hides_it()
    {
        using var run = BowlingBeforeTheBall();
        var c = run.Match!;
        run.Host.Tap(FieldMap.Area);
        run.Host.Step();
        Assert.False(c.showFieldMap);
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKeys.hideFieldMap));
        Assert.Empty(Marks(run, IMAGE_TYPE.TEX_HUD_FIELD_MAP_FIELDER));
        // Putting the map away placed no pitch marker.
        Assert.Equal(INGAME_STATES.SET_BALL_CURSOR, c.currentState);

        run.Host.Tap(FieldMap.Tab);
        run.Host.Step();
        Assert.True(c.showFieldMap);
        Assert.NotEmpty(Marks(run, IMAGE_TYPE.TEX_HUD_FIELD_MAP_FIELDER));

        c.currentState = INGAME_STATES.READY_TO_PLAY;
        run.Host.Step();
        Assert.Empty(Marks(run, IMAGE_TYPE.TEX_HUD_FIELD_MAP_FIELDER));
    }
}
