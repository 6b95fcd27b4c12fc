/*
 * Follows the game from its splash to the main menu and checks the timing, the single menu
 * controller and the screens in between. The tests boot the real game on a headless host and move
 * it on by game time, by single frames or by taps. Many first advance 2.6 seconds and step twice,
 * which passes the 2.5-second splash and lets the menu level start. The menu controller survives
 * level loads and is reached through GameManager.current, so it is null until that point.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

public class StartupTests
{
    [Fact]
    public void The_splash_shows_loading_after_one_second_and_opens_the_main_menu_after_two_and_a_half()
    {
        using var host = TestGame.Booted();
        Assert.Equal("Splash", Application.loadedLevelName);
        host.Advance(0.9f);
        Assert.Null(GameObject.Find("Loading"));
        // The total is now 1.1 seconds, just past the one-second mark; the next advance brings it
        // to 2.6, just past the opening of the menu.
        host.Advance(0.2f);
        Assert.NotNull(GameObject.Find("Loading"));
        host.Advance(1.5f);
        Assert.Equal("MainMenu", Application.loadedLevelName);
        host.Step(2);

        var gm = GameManager.current;
        Assert.NotNull(gm);
        Assert.True(gm!.gameObject.persistent);
        Assert.NotNull(gm.GetComponent<GUIManager>());
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.Equal(new[] { GAME_STATE.LOADING, GAME_STATE.SOUND_ONOFF, GAME_STATE.SPLASH_SCREEN }, GameStates.States.Keys.Take(3));
        Assert.True(gm.uiComponent[0]!.visible);
        Assert.Contains(host.Game.Gui.Offered, o => o.label == "quickMatchBtn");
    }

    [Fact]
    public void Long_frames_on_the_splash_count_whole_so_the_menu_still_opens_two_and_a_half_seconds_in()
    {
        using var host = TestGame.Booted();
        // Each frame really lasts half a second but steps the game's clocks by the host's longest step.
        for (int i = 0; i < 2; i++) host.Game.Frame(0.1f, 0.5f);
        // Two frames make exactly one real second, which does not yet show the loading text; the
        // third brings it to 1.5.
        Assert.Null(GameObject.Find("Loading"));
        host.Game.Frame(0.1f, 0.5f);
        Assert.NotNull(GameObject.Find("Loading"));
        // Six frames add up to 3 real seconds but only 0.6 on the stepped clock, so a splash that
        // counted the stepped time would still be showing.
        for (int i = 0; i < 3; i++) host.Game.Frame(0.1f, 0.5f);
        host.Step();
        Assert.Equal("MainMenu", Application.loadedLevelName);
    }

    [Fact]
    public void A_second_menu_controller_removes_itself_and_the_first_keeps_its_panels()
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        var first = GameManager.current!;
        // The unusual value marks this controller, so the later check shows that its state was
        // kept as well as the object.
        first.StartTime = 42;
        // Loading the level again creates a second controller, and the following frames give it
        // time to remove itself.
        host.Game.Levels.Load("MainMenu");
        host.Step(3);
        Assert.Same(first, GameManager.current);
        Assert.Equal(42, first.StartTime);
        Assert.Single(host.Game.Scene.FindObjectsOfType<GameManager>());
        Assert.True(first.uiComponent[0]!.visible);
    }

    [Fact]
    public void The_main_menu_panel_counts_its_showings_across_runs()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crease-menu-{Guid.NewGuid():N}.json");
        try
        {
            for (int run = 1; run <= 2; run++)
            {
                using var host = TestGame.Booted(settingsPath: path);
                host.Advance(2.6f);
                host.Step(2);
                // Both runs share one settings file, so the second must read the first one's count
                // and raise it to 2.
                Assert.Equal(run, PlayerPrefs.GetInt(SettingsKeys.menupage_count));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_start_up_screens_lead_from_loading_to_the_main_menu()
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        GameStates.SetCurrent_State_TO(GAME_STATE.LOADING);
        // The loading screen measures its wait from StartTime. With that set to now, 4.8 seconds
        // is still too early and 5.1 is past the change.
        GameManager.current!.StartTime = Time.time;
        host.Advance(4.8f);
        Assert.Equal(GAME_STATE.LOADING, GameStates.currentState);
        host.Advance(0.3f);
        Assert.Equal(GAME_STATE.SOUND_ONOFF, GameStates.currentState);
        host.Tap(595, 85);
        Assert.Equal(GAME_STATE.SPLASH_SCREEN, GameStates.currentState);
        host.Tap(10, 10);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
    }

    [Fact]
    public void A_delayed_screen_change_does_not_fire_over_the_decision_screen()
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        GameManager.current!.setGameStateAfter(GAME_STATE.SCORE_BOARD, 0.5f);
        GameStates.SetCurrent_State_TO(GAME_STATE.GAME_DECISION);
        host.Advance(1f);
        // The delay of 0.5 seconds has run out by now, yet the decision screen must stay.
        Assert.Equal(GAME_STATE.GAME_DECISION, GameStates.currentState);

        GameManager.current.setGameStateAfter(GAME_STATE.SCORE_BOARD, 0.5f);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        // INGAME does not get the decision screen's protection in this test, so the pending change
        // is cancelled explicitly before its time comes.
        GameManager.current.CancelPendingScreenChanges();
        host.Advance(1f);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
    }

    [Fact]
    public void Every_texture_of_the_game_loads_through_the_registry()
    {
        using var host = TestGame.Booted();
        // Walks the whole enum, so a newly added image id is covered without changing this test.
        foreach (var id in Enum.GetValues<IMAGE_TYPE>())
        {
            var tex = Images.getTexture(id);
            Assert.True(tex != null && tex.width > 0 && tex.height > 0, $"{id} did not load");
        }
        Assert.NotNull(gui.Skin().font);
    }
}
