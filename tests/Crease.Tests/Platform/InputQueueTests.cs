/*
 * Sends taps and swipes through the headless host's pointer queue and checks that each reaches one
 * receiver, once and in order. Queued events are spread over later frames, a press and its release
 * never sharing one, so tests must step enough frames before they look. The first tests use a
 * probe that records what it sees in its GUI pass, and the later ones a match, where the state
 * shows which tap was taken. In those a tap taken twice would push the match one state too far.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Tests.Match;

namespace Crease.Tests.Platform;

/// <summary>Quick presses between two frames, and presses that a button takes, through the headless host.</summary>
public class InputQueueTests
{
    /// <summary>
    /// Must lie where the HUD draws its arrow. The ground point below is well outside it, so the
    /// two taps cannot hit the same thing.
    /// </summary>
    private static readonly Rect RightArrow = new(893, 400, 43, 39);
    private const float GroundX = 300, GroundY = 520;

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
        // Two taps are four events at one a frame, so six frames are enough to empty the queue.
        host.Step(6);
        Assert.Equal(new[] { "down", "up", "down", "up" }, seen);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_swipe_whose_press_moves_and_release_fall_in_one_frame_keeps_its_way()
    {
        using var host = TestGame.Bare();
        var seen = new List<(TouchPhase, float, float)>();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.OnGuiPass = () =>
        {
            foreach (var t in Input.touches) seen.Add((t.phase, t.position.X, t.position.Y));
        };
        host.Step();
        var input = host.Game.Input;
        input.QueuePointer(0, new(100, 500), true);
        input.QueuePointer(0, new(150, 400), true);
        input.QueuePointer(0, new(200, 300), true);
        // The release falls in the same frame as the press but is held back. Began keeps the first
        // position, the two moves merge into one at the last position, and Ended comes after.
        // Touch positions count y from the bottom, so at a height of 640 a pointer y of 500 reads
        // as 140.
        input.QueuePointer(0, new(200, 300), false);
        host.Step(4);
        float h = host.Game.Screen.height;
        Assert.Equal(new[] { (TouchPhase.Began, 100f, h - 500), (TouchPhase.Moved, 200f, h - 300), (TouchPhase.Ended, 200f, h - 300) }, seen);
    }

    [Fact]
    public void Only_the_top_screen_takes_a_press_a_panel_under_a_full_screen_picture_takes_none()
    {
        using var host = TestGame.Bare();
        var panelClicks = new List<string>();
        var panel = new GameObject("Under").AddComponent<Panel>();
        panel.Button(new Rect(100, 100, 200, 60), "under", () => null, () => null, panelClicks.Add);
        var cover = new Texture2D(2, 2, new byte[16]);
        bool screenUp = true;
        int topClicks = 0;
        var probe = new GameObject("Top").AddComponent<Probe>();
        probe.OnGuiPass = () =>
        {
            // Drawing nothing stands for the screen having closed.
            if (!screenUp) return;
            GUI.DrawTexture(new Rect(0, 0, 960, 640), cover);
            if (GUI.Button(new Rect(700, 500, 200, 60), "")) topClicks++;
        };
        host.Step();
        // This point is inside the panel's button and under the picture but outside the top
        // button. It is tried both as a direct and as a queued tap.
        host.Tap(200, 130);
        host.QueueTap(200, 130);
        host.Tap(800, 530);
        host.Step(3);
        Assert.Empty(panelClicks);
        Assert.Equal(1, topClicks);

        // Once the screen over it is gone, the panel takes its taps again.
        screenUp = false;
        // A frame has to pass without the picture before the panel can be tapped again.
        host.Step();
        host.Tap(200, 130);
        Assert.Equal(new[] { "under" }, panelClicks);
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
        // Without this the arrow would do nothing and the test would prove little.
        Assert.True(rig.Match.isEnableFieldingSelection);
        int layout = rig.Match.FieldingIndex;

        rig.Host.QueueTap(RightArrow);
        if (!sameFrame) rig.Host.Step(3);
        rig.Host.QueueTap(GroundX, GroundY);
        // Queued together, the arrow's press and release come first, one frame each.
        rig.Host.Step(sameFrame ? 2 : 0);
        // The arrow's tap has been played out or the ground's is still waiting, so the pitch view
        // must still be up. A change here would mean the arrow's press had also counted as a
        // ground tap.
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        rig.Host.Step(8);

        // One step on, wrapping from 9 to 0, shows that the arrow acted exactly once. The changed
        // state below shows that the ground tap was not lost.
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
        // A press that also reached the ground would have moved the match on from the pitch view,
        // which would show once the game resumes.
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tap_to_continue_from_the_second_ball_on_leaves_the_pitch_marker_to_the_player(bool quick)
    {
        // Fixed seeds make the match play out the same way each time, so the waits below reach the
        // same balls.
        using var run = new MatchRunner(overs: 1, "bowling", seed: 2, deliverySeed: 2);
        void Tap()
        {
            // A quick click between two frames, or a person's tap held for a tenth of a second.
            if (quick) run.Host.QueueTap(GroundX, GroundY);
            else
            {
                run.Host.PointerDown(GroundX, GroundY);
                run.Host.Step(6);
                run.Host.PointerUp();
            }
            // Leaves time for a queued tap to be played and for the match to act on it.
            run.Host.Step(30);
        }
        // The first ball: the player's tap on the ground fixes the marker.
        Assert.True(run.PlayUntil(() => run.Match is { currentState: INGAME_STATES.SET_BALL_CURSOR }, 600f));
        // The built-in player's hand lets go first.
        run.Host.Step(10);
        Tap();
        Assert.Equal(INGAME_STATES.SET_BOWLING_SPEED, run.Match!.currentState);

        Assert.True(run.PlayUntil(() => run.Match is { currentState: INGAME_STATES.SHOW_PITCH, NoOfBallsThrown: >= 1 }
            && GameStates.currentState == GAME_STATE.INGAME, 600f), "the second ball's view of the pitch never came");
        run.Host.Step(10);
        Tap();
        // One tap must move on by one state only. If it also fixed the marker, the match would
        // already be at SET_BOWLING_SPEED, as it was after the first ball's tap.
        Assert.Equal(INGAME_STATES.SET_BALL_CURSOR, run.Match!.currentState);
    }
}
