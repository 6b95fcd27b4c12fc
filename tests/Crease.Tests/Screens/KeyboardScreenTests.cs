/*
 * Drives the pause panel, the menus and the help table with keys alone, and reads the outcome from
 * the game state, the panels' visibility and the GUI's focus rectangle. InMatch supplies a match
 * that is ready to be paused; the menu tests boot a host of their own. The focus is hidden until
 * an arrow key is pressed, so the first arrow in a test only reveals it and later ones move it.
 * One test hands all input to the automatic player to show that the keys or the pad reach a match
 * without the pointer.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;
using Crease.Tests.Match;

namespace Crease.Tests.Screens;

/// <summary>The pause panel and its question with the keys: Esc, the arrows and Enter.</summary>
public class KeyboardScreenTests
{
    /// <summary>
    /// The HUD flag and the INGAME state are set by hand, so a test can pause at once without
    /// playing up to a ball. The caller disposes the rig.
    /// </summary>
    private static MatchRig InMatch()
    {
        var rig = MatchRig.Screens(playerBats: true).StartInnings();
        rig.Match.isDisplayHud = true;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        rig.Host.Step();
        return rig;
    }

    [Fact]
    public void Esc_pauses_the_match_and_Esc_on_the_pause_panel_resumes_it_each_press_acting_once()
    {
        using var rig = InMatch();
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.Menu.pausePopUp!.visible);
        // Held on, the same press neither resumes nor pauses again.
        rig.Host.KeyDown(Key.Escape);
        rig.Host.Step(5);
        rig.Host.KeyUp(Key.Escape);
        rig.Host.Step();
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Menu.pausePopUp.visible);

        // P works both ways as Esc does, pausing from the match and resuming from the panel.
        rig.Host.TapKey(Key.P);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        rig.Host.TapKey(Key.P);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
    }

    [Fact]
    public void On_the_pause_panel_the_arrows_move_a_visible_focus_and_Enter_presses_the_focused_button()
    {
        using var rig = InMatch();
        rig.Host.TapKey(Key.Escape);
        var panel = rig.Menu.pausePopUp!;
        var resume = panel.Find<PanelButton>("Resume")!.rect;
        var mainMenu = panel.Find<PanelButton>("MainMenu")!.rect;

        // This press only brings the focus into view on Resume; it does not also move down a row.
        rig.Host.TapKey(Key.Down);
        Assert.True(rig.Host.Game.Gui.focusShown);
        Assert.True(rig.Host.Game.Gui.focusedPixels is { } first && first.Contains(Centre(resume)), "the first press shows the focus on the first button");
        // The frame is drawn over the panel.
        Assert.Contains(rig.Host.DrawList.Commands, c => c.Kind == DrawKind.Fill && c.Tint.r > 0.9f && c.Tint.b < 0.3f);

        // Two columns of three: across to the right column, then down its two rows.
        rig.Host.TapKey(Key.Right);
        rig.Host.TapKey(Key.Down);
        rig.Host.TapKey(Key.Down);
        Assert.True(rig.Host.Game.Gui.focusedPixels is { } at && at.Contains(Centre(mainMenu)), "the arrows reach the main-menu button");
        rig.Host.TapKey(Key.Enter);
        // Enter on the main-menu button leads to the question first; the match is not left until
        // that is answered.
        Assert.Equal(GAME_STATE.PAUSE_TO_MAIN_MENU, GameStates.currentState);
        Assert.True(rig.Menu.quitGamePopUp!.visible);

        // Esc on the question says no, and the match stays paused.
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Once_the_keys_are_in_use_each_new_screen_comes_up_with_its_first_button_framed()
    {
        using var rig = InMatch();
        rig.Host.TapKey(Key.Escape);
        rig.Host.TapKey(Key.Right);
        // The first Right shows the focus on Resume and this one moves it across to ScoreBoard, at
        // the top of the right column.
        rig.Host.TapKey(Key.Right);
        var scoreBoard = rig.Menu.pausePopUp!.Find<PanelButton>("ScoreBoard")!.rect;
        Assert.True(rig.Host.Game.Gui.focusedPixels is { } f && f.Contains(Centre(scoreBoard)));
        rig.Host.TapKey(Key.Enter);
        Assert.Equal(GAME_STATE.SCORE_BOARD, GameStates.currentState);
        // The new screen has to run its GUI passes before it has offered its buttons and the focus
        // can settle on one.
        rig.Host.Step(2);
        var first = rig.Host.Game.Gui.Offered.First(o => o.isButton).canvasRect;
        Assert.True(rig.Host.Game.Gui.focusedPixels is { } g && g.Contains(Centre(first)), "the scorecard's first button is framed");
        // Esc goes back from the scorecard to the pause panel, and from there into the match.
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
    }

    [Theory]
    [InlineData(Crease.AutoPlay.AutoPlayInput.Keys)]
    [InlineData(Crease.AutoPlay.AutoPlayInput.Pad)]
    public void From_the_splash_the_keys_or_the_pad_alone_reach_a_match_through_the_panels(Crease.AutoPlay.AutoPlayInput device)
    {
        using var host = TestGame.Booted();
        var player = new Crease.AutoPlay.AutoPlayer(1, 1, device);
        // The text gives the two teams, ground, overs, difficulty and mode that the player has to
        // pick. The parser's error text is discarded.
        player.PlayThroughMenus(Crease.AutoPlay.MenuChoiceSpec.Parse("SRI LANKA,WEST INDIES,EDGBASTON,10,medium,both", out _)!);
        bool clicked = false;
        host.Driver = g =>
        {
            player.Drive(g);
            // The flag is gathered after each drive, so a single pointer press at any point of the
            // run is remembered.
            clicked |= g.Input.pointerDown;
        };
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 90f), $"stuck on {GameStates.currentState}");
        Assert.False(clicked);
        // Reaching the match is not enough: the stored choices must equal the ones asked for, so
        // the keys really set them on the panels.
        Assert.Equal(player.MenuTarget, QuickMatchChoices.FromStore());
    }

    [Fact]
    public void Esc_goes_back_from_a_menu_panel_to_the_main_menu()
    {
        using var host = TestGame.Booted();
        Assert.True(host.RunUntil(() => GameStates.currentState == GAME_STATE.MAIN_MENU, 10f));
        host.Step(5);
        // The button's handler is called directly, so the keys have not been used before Esc is
        // pressed.
        GameManager.current!.displayMainMenu("quickMatchBtn");
        host.Step(3);
        Assert.Equal(GAME_STATE.SELECT_TEAM, GameStates.currentState);
        host.TapKey(Key.Escape);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
    }

    [Fact]
    public void The_help_screens_controls_tab_lists_the_keys_in_force_and_the_other_tabs_hide_it()
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        PlayerPrefs.SetInt(ControlBindings.KeySetting(Intent.Run), (int)Key.J);
        // Writing the setting does not change the bindings in force; they are read again here,
        // before the help table is opened.
        host.Game.Controls.ReloadBindings();
        Assert.True(host.Press("helpBtn"));
        Assert.True(host.Press("helpControlsBtn"));
        var help = GameManager.current!.helpScreen!;
        // The row is found by its text, so the test does not depend on the order of the table.
        // Column 0 holds the label and column 2 the keys.
        var runRow = Enumerable.Range(0, ControlsTable.RowCount)
            .Select(r => help.panel.Find<PanelText>($"controls{r}_0")!)
            .First(t => t.text.StartsWith("Run"));
        Assert.True(runRow.visible);
        // Only the column part matches the underscore and zero, so a row such as controls10_0
        // becomes controls10_2 with its number intact.
        string keys = help.panel.Find<PanelText>(runRow.name.Replace("_0", "_2"))!.text;
        // The stored key replaces the first of the two keys, and C stays as the second.
        Assert.Equal("J / C", keys);
        Assert.True(host.Press("helpBowlingBtn"));
        Assert.False(runRow.visible);
    }

    /// <summary>
    /// The tests ask whether the focus frame contains a button's centre, so the frame need not
    /// match the button's edges exactly.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Rect r) => new(r.x + r.width / 2, r.y + r.height / 2);
}
