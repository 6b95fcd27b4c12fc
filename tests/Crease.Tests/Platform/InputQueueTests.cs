using Crease.Core;
using Crease.Platform;
using Crease.Tests.Match;

namespace Crease.Tests.Platform;

/// <summary>Quick presses between two frames, and presses that a button takes, through the headless host.</summary>
public class InputQueueTests
{
    private static readonly Rect RightArrow = new(893, 400, 43, 39);
    private const float GroundX = 480, GroundY = 300;

    [Fact]
    public void A_press_and_release_between_two_frames_both_reach_the_game_in_order()
    {
        using var host = TestGame.Bare();
        var seen = new List<string>();
        int clicks = 0;
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.OnGuiPass = () =>
        {
            if (Input.GetMouseButtonDown(0)) seen.Add("down");
            if (Input.GetMouseButtonUp(0)) seen.Add("up");
            if (GUI.Button(new Rect(100, 100, 100, 100), "")) clicks++;
        };
        host.Step();
        host.QueueTap(150, 150);
        host.QueueTap(150, 150);
        host.Step(6);
        Assert.Equal(new[] { "down", "up", "down", "up" }, seen);
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_tap_and_a_ground_tap_each_act_once_in_one_frame_or_two(bool sameFrame)
    {
        using var rig = MatchRig.Screens(playerBats: false).StartInnings();
        rig.Match.isDisplayHud = true;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        rig.Host.Step(2);
        Assert.True(rig.Match.isEnableFieldingSelection);
        int layout = rig.Match.FieldingIndex;

        rig.Host.QueueTap(RightArrow);
        if (!sameFrame) rig.Host.Step(3);
        rig.Host.QueueTap(GroundX, GroundY);
        // Queued together, the arrow's press and release come first, one frame each.
        rig.Host.Step(sameFrame ? 2 : 0);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        rig.Host.Step(8);

        Assert.Equal((layout + 1) % 10, rig.Match.FieldingIndex);
        Assert.NotEqual(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        Assert.Empty(rig.Host.Game.Input.pending);
    }

    [Fact]
    public void The_pause_buttons_press_never_reaches_the_ground()
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        rig.Match.isDisplayHud = true;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        rig.Host.Step(2);
        rig.Host.Tap(Crease.Screens.GameManager.PauseButtonRect);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        rig.Host.Tap(rig.Menu.pausePopUp!.Find<PanelButton>("Resume")!.rect);
        rig.Host.Step(2);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
    }
}
