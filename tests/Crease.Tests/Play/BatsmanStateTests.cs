/*
 * These tests check the batsman's state machine and what hangs on it: the keeper, the match state,
 * the side-step buttons, the mirrored body, the named zones and the two batting ends. Every test
 * builds its own level, moves it by a direct state change, a call or simulated input, and lets the
 * host run frames until the result can be read. Batsman and match controller drive one another,
 * since a match state can set his state and the end of his clip or walk moves the match on. The
 * game state and the keeper are reached through statics, so the rig is disposed after each test.
 */
using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>The striker's stance, his walks off and on, the side steps, his hand and the ends he bats at.</summary>
public class BatsmanStateTests
{
    [Fact]
    public void A_press_on_the_view_of_the_pitch_puts_him_in_his_stance_and_the_keeper_gets_ready()
    {
        using var rig = BatsmanRig.Level();
        Assert.Equal(BATSMAN_STATES.IDLE_STAND, rig.Batsman.currentState);
        // 100 frames a second: the press may fall in a frame without a physics step.
        rig.Host.FrameSeconds = 0.01f;
        rig.Host.Step();
        rig.Host.Tap(480, 320);
        rig.Host.Step();
        Assert.Equal(BATSMAN_STATES.IDLE_STAND_TO_TAP, rig.Batsman.currentState);
        // Two runs are planted here so that the zero at the end proves that settling into the
        // stance clears the count.
        rig.Batsman.RunningRuns = 2;
        rig.Until(() => rig.Batsman.currentState == BATSMAN_STATES.IDLE_TAP, 3f, "he settles into his stance");
        rig.Host.Step(3);
        Assert.Equal(WICKET_KEEPER_STATES.GET_READY, WicketKeeper.SharedInstance!.currentState);
        Assert.Equal(0, rig.Batsman.RunningRuns);
    }

    [Fact]
    public void When_the_disappointment_is_over_he_walks_off()
    {
        using var rig = BatsmanRig.Level();
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE);
        Assert.Equal(BATSMAN_STATES.DISSAPOINTMENT, rig.Batsman.currentState);
        // Nothing in the test ends the clip; the match moves on by itself, and 15 seconds is the
        // limit for that. One second of the walk then covers about 8 units.
        rig.Until(() => rig.Match.currentState == INGAME_STATES.BATSMAN_EXIT_GROUND, 15f, "the disappointment clip ends");
        Assert.Equal(BATSMAN_STATES.EXIT_GROUND, rig.Batsman.currentState);
        var start = rig.Batsman.transform.position;
        rig.Host.Advance(1f);
        Assert.InRange(Vector3.Distance(start, rig.Batsman.transform.position), 7f, 9f);
    }

    [Fact]
    public void When_the_new_batsmans_walk_in_is_over_the_bowler_is_chosen()
    {
        using var rig = BatsmanRig.Level();
        // The match state is assigned directly, and StartBatsMan is then the call that places him
        // at the entry point and starts the walk.
        rig.Match.currentState = INGAME_STATES.BATSMAN_ENTERING_GROUND;
        rig.Batsman.StartBatsMan();
        Assert.Equal(BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1, rig.Batsman.currentState);
        var enter = rig.Match.BatsManEnterPosition!.transform.position;
        Assert.Equal(enter, rig.Batsman.transform.position);
        rig.Host.Advance(2f);
        // Two seconds in, the game state must still be INGAME, which shows that the screen change
        // belongs to the end of the walk and not to its start.
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.InRange(Vector3.Distance(enter, rig.Batsman.transform.position), 12f, 16f);
        rig.Until(() => GameStates.currentState == GAME_STATE.BOWLER_SELECT_SCREEN, 10f, "the walk ends");
        Assert.Equal(INGAME_STATES.BOWLER_SELECT_SCREEN, rig.Match.currentState);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void The_side_steps_move_him_while_the_bowler_runs_in_and_stop_five_units_out(bool left, int sign)
    {
        using var rig = BatsmanRig.Level();
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.START_BOWLING);
        var arrow = left ? BatsmanScript.LeftArrow : BatsmanScript.RightArrow;
        rig.Host.PointerDown(arrow.x + arrow.width / 2, arrow.y + arrow.height / 2);
        rig.Host.Step(60);
        rig.Host.PointerUp();
        rig.Host.Step();
        // Left is towards -x, so multiplying by the sign makes both cases positive. The range
        // allows one step beyond the limit, because the step that crosses it is taken whole.
        float x = rig.Batsman.transform.position.X * sign;
        Assert.InRange(x, BatsmanScript.SideStepLimit, BatsmanScript.SideStepLimit + rig.Batsman.sideStepsspeed);
    }

    [Fact]
    public void The_side_steps_are_not_offered_outside_the_run_up_or_while_the_player_bowls()
    {
        using var rig = BatsmanRig.Level();
        // Looks for the left arrow among the controls the GUI has offered, so a frame has to run
        // after each change before the answer is current.
        bool Offered() => rig.Host.Game.Gui.Offered.Any(o => o.isButton && o.canvasRect == BatsmanScript.LeftArrow);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.START_BOWLING);
        rig.Host.Step();
        Assert.True(Offered());
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        rig.Host.Step();
        Assert.False(Offered());
        // Going back to the run-up leaves isPlayerBatting as the one difference from the first
        // check, so the last result rests on it alone.
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.START_BOWLING);
        rig.Match.isPlayerBatting = false;
        rig.Host.Step();
        Assert.False(Offered());
    }

    [Theory]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, true)]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, false)]
    public void A_left_hander_is_the_mirrored_figure_at_his_own_guard_spot(BATSMAN_TYPE hand, bool mirrored)
    {
        using var rig = BatsmanRig.Level(hand: hand);
        var b = rig.Batsman;
        Assert.Equal(hand, b.batsManType);
        Assert.Equal(mirrored ? -1f : 1f, b.transform.localScale.Z);
        Assert.Equal(mirrored, b.bodyMeshes!.flipped);
        var guard = GameObject.FindWithTag(mirrored ? BatsmanScript.LeftHandGuardTag : BatsmanScript.RightHandGuardTag)!;
        Assert.Equal(guard.transform.position, b.transform.position);
        Assert.Same(guard, b.batsManIdlePos);
        // He runs, and walks off, in the normal body.
        b.setCurrentStateTo(BATSMAN_STATES.EXIT_GROUND);
        Assert.Equal(1f, b.transform.localScale.Z);
        Assert.False(b.bodyMeshes.flipped);
    }

    /// <summary>
    /// The names matter because ChooseStroke decides by the name of the zone that the ray met. The
    /// zones stay where they are and swap names: LEFT is LEG_SIDE for a right-hander and OFF_SIDE
    /// for a left-hander.
    /// </summary>
    [Theory]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, "OFF_SIDE", "LEG_SIDE")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, "LEG_SIDE", "OFF_SIDE")]
    public void While_the_player_bowls_the_side_zones_take_the_names_of_the_strikers_sides(BATSMAN_TYPE hand, string left, string right)
    {
        using var rig = BatsmanRig.Level(playerBats: false);
        rig.Batsman.setBatsManType(hand);
        // The zone beside his left, at +x, and the one beside his right.
        Assert.True(rig.Batsman.LEFT!.transform.position.X > 0 && rig.Batsman.RIGHT!.transform.position.X < 0);
        Assert.Equal(left, rig.Batsman.LEFT.name);
        Assert.Equal(right, rig.Batsman.RIGHT.name);
    }

    [Fact]
    public void The_field_is_set_again_for_the_new_hand()
    {
        using var rig = BatsmanRig.Level();
        // Picks a fielder who is not tied to a bowler. Returning to the right hand must give
        // exactly the first position, so the level has to start with a right-hander.
        var fielder = rig.Match.Fielders.First(f => f.Bowler == null);
        var before = fielder.transform.position;
        rig.Batsman.setBatsManType(BATSMAN_TYPE.LH_BATSMAN);
        Assert.NotEqual(before, fielder.transform.position);
        rig.Batsman.setBatsManType(BATSMAN_TYPE.RH_BATSMAN);
        Assert.Equal(before, fielder.transform.position);
    }

    /// <summary>
    /// A change of strike waits in isStrikeChanged until StartBatsMan runs. If the striker is not
    /// out, the two objects trade places and the flag is cleared; if he is out, both stay and the
    /// flag remains set.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_ends_change_when_he_next_takes_guard_unless_the_striker_is_out(bool strikerOut, bool swapped)
    {
        using var rig = BatsmanRig.Level();
        var (striker, partner) = (rig.Batsman.BatsmanObject, rig.Batsman.RunnerObject);
        rig.Batsman.isStrikeChanged = true;
        rig.Batsman.isBatsManOut = strikerOut;
        rig.Batsman.StartBatsMan();
        Assert.Same(swapped ? partner : striker, rig.Batsman.BatsmanObject);
        Assert.Same(swapped ? striker : partner, rig.Batsman.RunnerObject);
        Assert.Equal(!swapped, rig.Batsman.isStrikeChanged);
    }
}
