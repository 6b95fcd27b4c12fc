/*
 * Drives the pause flow of a running match and checks the screen state, the match state, the time
 * scale, the visible panels and the ground's sounds after each step. The tests start from a rig
 * that has an innings under way, and most of them tap the pause button and then the buttons of the
 * panel that opens. Screen changes go through the static game state, while the menu and match
 * controllers each hold delayed changes that depend on game time. The last test skips the taps and
 * sets the screen directly, to see what a screen change does to the match and its sounds.
 */
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;
using Crease.Tests.Match;

namespace Crease.Tests.Screens;

/// <summary>The in-match screen's pause button, the pause panel and the quit question, driven by taps through the headless host.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// Canvas rectangle of the scorecard's back button, written out here, so it has to follow any
    /// move of that button.
    /// </summary>
    private static readonly Rect ScoreBoardBack = new(730, 577, 228, 65);

    /// <summary>The match on its screen with the HUD up, the whole cast present and the ground's sounds playing.</summary>
    private static MatchRig InMatch()
    {
        var rig = MatchRig.Screens(playerBats: true).StartInnings();
        // The cheer girls and the umpire are added by hand to complete the cast. The umpire must
        // exist before the sounds start, because one of the loops is attached to its shared
        // instance.
        new GameObject("CheerGirls").AddComponent<CheerGirls>();
        new GameObject("Umpire").AddComponent<Umpire>();
        rig.Match.isDisplayHud = true;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        MatchSounds.StartAll();
        // One frame runs with the HUD on, so the pause button has been offered before a test taps
        // it.
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Looks the button up by name when called, and fails on a null reference if the panel or the
    /// button is absent.
    /// </summary>
    private static Rect ButtonOf(Panel? panel, string name) => panel!.Find<PanelButton>(name)!.rect;

    private static void Pause(MatchRig rig) => rig.Host.Tap(GameManager.PauseButtonRect);

    [Fact]
    public void Pausing_freezes_the_match_and_its_delayed_changes_until_resume_which_restarts_the_crowd()
    {
        using var rig = InMatch();
        Assert.Contains(rig.Host.Game.Gui.Offered, o => o.isButton && o.canvasRect == GameManager.PauseButtonRect);
        // Two one-second delays are queued, one on the menu controller and one on the match
        // controller, so the test covers both sets of pending changes.
        rig.Menu.setGameStateAfter(GAME_STATE.INNINGS_END, 1f);
        rig.Match.setCurrentInGameStateAfter(INGAME_STATES.BOWLER_SELECT_SCREEN, 1f);

        Pause(rig);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.True(rig.Menu.pausePopUp!.visible);
        Assert.False(MatchSounds.CrowdPlaying(rig.Match));

        // Three seconds is well past both one-second delays, so either would have fired here if it
        // were still counting.
        rig.Host.Advance(3f);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);

        rig.Host.Tap(ButtonOf(rig.Menu.pausePopUp, "Resume"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.False(rig.Menu.pausePopUp.visible);
        Assert.True(MatchSounds.CrowdPlaying(rig.Match));

        // Both waits resume where they stopped: most of their second is still to run.
        rig.Host.Advance(0.7f);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        // This brings the time since resuming to 1.1 seconds, just past the full delay. At 0.7
        // seconds nothing was due, so the pause neither used up the wait nor dropped it.
        rig.Host.Advance(0.4f);
        Assert.Equal(GAME_STATE.INNINGS_END, GameStates.currentState);
        Assert.Equal(INGAME_STATES.BOWLER_SELECT_SCREEN, rig.Match.currentState);
    }

    [Fact]
    public void Without_the_HUD_there_is_no_pause_button_and_the_match_runs_on()
    {
        using var rig = InMatch();
        rig.Match.isDisplayHud = false;
        int passes = 0;
        // The match's current state handler is replaced by a counter, which shows whether the
        // match is still being updated.
        rig.Match._currentState = () => passes++;
        rig.Host.Tap(GameManager.PauseButtonRect);
        Assert.DoesNotContain(rig.Host.Game.Gui.Offered, o => o.isButton && o.canvasRect == GameManager.PauseButtonRect);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(1f, Time.timeScale);
        // At least two passes must have run during the tap, so the match was not frozen by a press
        // where the button would have been.
        Assert.True(passes >= 2);
    }

    [Theory]
    // button, screen after it, pause panel still up
    [InlineData("Help", GAME_STATE.HELP, true)]
    [InlineData("ScoreBoard", GAME_STATE.SCORE_BOARD, false)]
    [InlineData("Achievement", GAME_STATE.ACHIEVEMENTS, false)]
    [InlineData("Store", GAME_STATE.STORE, false)]
    [InlineData("Pause", GAME_STATE.PAUSE_MENU, true)]
    public void The_other_pause_buttons_open_their_screens_with_the_match_still_frozen(string button, GAME_STATE screen, bool panelUp)
    {
        using var rig = InMatch();
        Pause(rig);
        // The handler is called with the button's name instead of a tap, so each row tests only
        // what that name leads to.
        rig.Menu.PauseMenu(button);
        Assert.Equal(screen, GameStates.currentState);
        Assert.Equal(panelUp, rig.Menu.pausePopUp!.visible);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(rig.Menu.quitGamePopUp!.visible);
    }

    [Theory]
    [InlineData("Achievement", GAME_STATE.ACHIEVEMENTS)]
    [InlineData("Store", GAME_STATE.STORE)]
    public void Achievements_and_store_open_on_their_batting_tabs_and_back_returns_to_the_pause_panel(string button, GAME_STATE screen)
    {
        using var rig = InMatch();
        // Both screens are first put on their other tab, so the batting tab found later must have
        // been chosen on opening and is not just left over.
        rig.Menu.SelectAchievementTab(batting: false);
        rig.Menu.SelectStoreTab(batting: false);
        Pause(rig);
        rig.Host.Tap(ButtonOf(rig.Menu.pausePopUp, button));
        Assert.Equal(screen, GameStates.currentState);
        Assert.False(rig.Menu.pausePopUp!.visible);
        Assert.True(screen == GAME_STATE.ACHIEVEMENTS ? rig.Menu.Achievement_Batting_Tab : rig.Menu.Store_Batting_Tab);

        // The same back rectangle serves the achievements and the store, so both rows tap it.
        rig.Host.Tap(GameManager.AchievementsBackRect);
        Assert.True(rig.Menu.pausePopUp.visible);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.Equal(0f, Time.timeScale);
        rig.Host.Tap(ButtonOf(rig.Menu.pausePopUp, "Resume"));
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
    }

    [Fact]
    public void The_scorecard_takes_the_taps_over_the_pause_panel_and_its_back_button_brings_the_panel_again()
    {
        using var rig = InMatch();
        Pause(rig);
        // The rectangle is taken while the pause panel is up, so the later tap lands exactly where
        // Resume was drawn.
        var resume = ButtonOf(rig.Menu.pausePopUp, "Resume");
        rig.Host.Tap(ButtonOf(rig.Menu.pausePopUp, "ScoreBoard"));
        Assert.Equal(GAME_STATE.SCORE_BOARD, GameStates.currentState);

        // If the tap reached the panel underneath, the state would become INGAME; it has to stay
        // on the scorecard.
        rig.Host.Tap(resume);
        Assert.Equal(GAME_STATE.SCORE_BOARD, GameStates.currentState);

        rig.Host.Tap(ScoreBoardBack);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.True(rig.Menu.pausePopUp!.visible);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void No_goes_back_to_the_frozen_pause_panel_and_yes_leaves_for_the_main_menu_for_good()
    {
        using var rig = InMatch();
        var menu = rig.Menu;
        // The computer's next batsman would come up a few seconds later.
        menu.setGameStateAfter(GAME_STATE.BATSMAN_SELECT_SCREEN, 2f);
        // Pausing with a two-second change still pending sets up the last part of the test, where
        // leaving the match must discard it.
        Pause(rig);

        rig.Host.Tap(ButtonOf(menu.pausePopUp, "MainMenu"));
        Assert.Equal(GAME_STATE.PAUSE_TO_MAIN_MENU, GameStates.currentState);
        Assert.True(menu.quitGamePopUp!.visible);
        Assert.False(menu.pausePopUp!.visible);

        rig.Host.Tap(ButtonOf(menu.quitGamePopUp, "noBtn"));
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.True(menu.pausePopUp.visible);
        Assert.False(menu.quitGamePopUp.visible);
        Assert.Equal(0f, Time.timeScale);

        // The question is opened a second time because No has just closed it; this also shows that
        // it can be asked again after a refusal.
        rig.Host.Tap(ButtonOf(menu.pausePopUp, "MainMenu"));
        rig.Host.Tap(ButtonOf(menu.quitGamePopUp, "yesBtn"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.False(menu.quitGamePopUp.visible);
        Assert.True(menu.uiComponent[0]!.visible);

        // Time runs at normal speed again and three seconds exceed the two-second delay, so a
        // change that survived leaving would replace the main menu here.
        rig.Host.Advance(3f);
        Assert.Equal("MainMenu", Application.loadedLevelName);
        // The menu controller is the same object as during the match, so going back to the menu
        // level has not replaced it.
        Assert.Same(menu, GameManager.current);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(menu.uiComponent[0]!.visible);
    }

    [Theory]
    // screen, the whole cast is there, match state after the change (null: unchanged), the ground falls silent
    [InlineData(GAME_STATE.BATSMAN_SELECT_SCREEN, true, INGAME_STATES.BATSMAN_SELECT_SCREEN, true)]
    [InlineData(GAME_STATE.BOWLER_SELECT_SCREEN, true, INGAME_STATES.BOWLER_SELECT_SCREEN, true)]
    [InlineData(GAME_STATE.PAUSE_MENU, true, null, true)]
    [InlineData(GAME_STATE.GAME_DECISION, true, null, true)]
    [InlineData(GAME_STATE.MAIN_MENU, true, null, false)]
    [InlineData(GAME_STATE.INNINGS_END, true, null, false)]
    [InlineData(GAME_STATE.BOWLER_SELECT_SCREEN, false, INGAME_STATES.BOWLER_SELECT_SCREEN, false)]
    [InlineData(GAME_STATE.PAUSE_MENU, false, null, false)]
    public void A_screen_change_puts_the_match_into_its_selection_state_and_silences_the_ground(
        GAME_STATE screen, bool wholeCast, INGAME_STATES? matchState, bool silenced)
    {
        using var rig = InMatch();
        // Removing the umpire makes the cast incomplete. The frame after it lets the removal take
        // effect before the screen changes.
        if (!wholeCast) GameObject.Destroy(Umpire.SharedInstance!.gameObject);
        rig.Host.Step();

        GameStates.SetCurrent_State_TO(screen);

        // A null in the row means the screen must not touch the match, which then stays in
        // SHOW_PITCH, the state the rig starts in.
        Assert.Equal(matchState ?? INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        // With an incomplete cast the sounds are expected to go on, even for screens that silence
        // them otherwise. In the BOWLER_SELECT_SCREEN row without the umpire, the match state
        // still changes but the crowd keeps playing.
        Assert.Equal(!silenced, MatchSounds.CrowdPlaying(rig.Match));
        Assert.Equal(!silenced, MatchSounds.Playing(rig.Bowler.gameObject));
        // The umpire's sound can only be checked when the umpire is there; without it the shared
        // instance has no object to ask.
        if (wholeCast) Assert.Equal(!silenced, MatchSounds.Playing(Umpire.SharedInstance!.gameObject));
    }

    /// <summary>The ground's four loops: the crowd on the match controller, the dancers' music, the crowd bed on the bowler and the umpire.</summary>
    private static class MatchSounds
    {
        /// <summary>
        /// Needs the match controller, the bowler and the umpire to exist, since each loop is
        /// attached to one of their objects.
        /// </summary>
        public static void StartAll()
        {
            MySound.playSound(SOUND_CLIP.INGAME_CROWD_MUSIC, InGamecontroller.SharedInstance!.gameObject, true);
            MySound.playSound(SOUND_CLIP.CROWD_MEDIUM, Crease.Play.BowlerScript.SharedInstance!.gameObject, true);
            MySound.playSound(SOUND_CLIP.CROWD_MEDIUM, Umpire.SharedInstance!.gameObject, true);
        }

        /// <summary>
        /// Comparing with true turns a missing audio source into "not playing" instead of a null
        /// result.
        /// </summary>
        public static bool Playing(GameObject obj) => obj.GetComponent<AudioSource>()?.isPlaying == true;

        public static bool CrowdPlaying(InGamecontroller controller)
        {
            var source = controller.gameObject.GetComponent<AudioSource>();
            // The clip's name is checked as well, so another sound playing on the controller does
            // not pass for the crowd. Only the end of the name is compared, which allows a path or
            // prefix in front.
            return source is { isPlaying: true } && source.clip?.name.EndsWith(nameof(SOUND_CLIP.INGAME_CROWD_MUSIC)) == true;
        }
    }
}
