/*
 * Walks the main menu, the quick-match panels and the notices by pressing buttons by name, and
 * checks the game state, the visible panels and the stored settings after each move. AtMainMenu
 * boots a host and waits for the menu; Press fails the test as soon as a named button is not
 * shown. Tests that span several runs boot one host after another on the same settings file, so
 * the earlier host must be disposed before the next one opens. Others carry on into a match and
 * back, to see what is reset and what is kept.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The main menu and the quick-match panels, driven by pressing their buttons by name through the panel layer.</summary>
public class MainMenuTests
{
    /// <summary>
    /// The wait of 2.6 seconds covers the boot up to the menu. Passing the path of an earlier host
    /// starts a further run with its saved settings.
    /// </summary>
    private static HeadlessHost AtMainMenu(string? settingsPath = null)
    {
        var host = TestGame.Booted(settingsPath: settingsPath);
        host.Advance(2.6f);
        host.Step(2);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        return host;
    }

    /// <summary>
    /// Names are pressed in the order given and each must be on show at its turn, so a list of
    /// names also checks the path through the panels.
    /// </summary>
    private static void Press(HeadlessHost host, params string[] names)
    {
        foreach (var name in names) Assert.True(host.Press(name), $"no button \"{name}\" is shown on {GameStates.currentState}");
    }

    /// <summary>
    /// There are eight teams, numbered 0 to 7. In the first row, left from 1 would land on 0, which
    /// the opponent holds, so the step goes on and wraps to 7; in the second, right from 6 passes
    /// over 7 and wraps to 0.
    /// </summary>
    [Theory]
    // side, arrow, player, opponent before; player, opponent after
    [InlineData("player", "left", 1, 0, 7, 0)]
    [InlineData("player", "right", 6, 7, 0, 7)]
    [InlineData("player", "left", 0, 7, 6, 7)]
    [InlineData("player", "right", 2, 3, 4, 3)]
    [InlineData("opponent", "left", 0, 1, 0, 7)]
    [InlineData("opponent", "right", 7, 6, 7, 0)]
    [InlineData("opponent", "left", 5, 4, 5, 3)]
    public void The_team_arrows_skip_the_other_side_and_wrap_round(string side, string arrow, int player, int opponent, int playerAfter, int opponentAfter)
    {
        using var host = AtMainMenu();
        var gm = GameManager.current!;
        Press(host, "quickMatchBtn");
        (gm.playerTeamIndex, gm.opponentTeamIndex) = (player, opponent);
        // The name is put together from the side and the arrow, for example playerLeftArrow.
        Press(host, $"{side}{(arrow == "left" ? "Left" : "Right")}Arrow");
        Assert.Equal((playerAfter, opponentAfter), (gm.playerTeamIndex, gm.opponentTeamIndex));
        // Exactly the chosen team's flag is shown on each side.
        Assert.Equal(new[] { playerAfter }, Enumerable.Range(0, 8).Where(k => gm.teamSelect!.playerFlag[k].visible));
        Assert.Equal(new[] { opponentAfter }, Enumerable.Range(0, 8).Where(k => gm.teamSelect!.opponentFlag[k].visible));
    }

    [Fact]
    public void No_sequence_of_arrow_presses_makes_the_two_teams_equal()
    {
        // The fixed seed gives the same 2000 presses in each run, so a failure can be repeated.
        var draw = new System.Random(5);
        string[] arrows = { "left", "right" };
        int player = 0, opponent = 1;
        for (int i = 0; i < 2000; i++)
        {
            // The side that moves is passed first and the side to avoid second. The result goes
            // back into the same variable, so each press starts from where the last one ended.
            if (draw.Next(2) == 0) GameManager.TryStep(arrows[draw.Next(2)], player, opponent, out player);
            else GameManager.TryStep(arrows[draw.Next(2)], opponent, player, out opponent);
            Assert.NotEqual(player, opponent);
            Assert.InRange(player, 0, 7);
            Assert.InRange(opponent, 0, 7);
        }
    }

    [Fact]
    public void The_panels_lead_from_the_main_menu_to_the_play_mode_storing_the_choices_on_the_way()
    {
        using var host = AtMainMenu();
        var gm = GameManager.current!;
        Press(host, "quickMatchBtn");
        Assert.Equal(GAME_STATE.SELECT_TEAM, GameStates.currentState);
        Assert.True(gm.uiComponent[1]!.visible);
        Assert.False(gm.uiComponent[0]!.visible);
        // From teams 0 and 1, the first right skips 1 and gives 2, and the second gives 3. The
        // opponent's left goes from 1 to 0, which is free by then, so the pair is 3 and 0.
        Press(host, "playerRightArrow", "playerRightArrow", "opponentLeftArrow", "quickMatchMenuContinuePress");
        Assert.Equal(GAME_STATE.OTHER_SELECTION, GameStates.currentState);
        Assert.Equal((3, 0), (PlayerPrefs.GetInt(SettingsKeys.playerTeamIndex), PlayerPrefs.GetInt(SettingsKeys.opponentTeamIndex)));
        // Continuing also loads the player's side from the team tables, so the names must be those
        // of team 3.
        Assert.Equal(TeamTables.GetTeamInfo(3).Select(p => p.Name), gm.PlayerTeam.Select(p => p.Name));

        // A ground chosen, then back to the teams: continuing again starts the ground from the first.
        Press(host, "stadiumSelectionRightArrow", "stadiumSelectionRightArrow");
        Assert.Equal("SWALEC", gm.otherSelection!.stadiumNameText.text);
        Press(host, "stadiumSelectionBackBtn");
        Assert.Equal(GAME_STATE.SELECT_TEAM, GameStates.currentState);
        // A ground is put in the store by hand, so the zero read after continuing shows that the
        // stored value is reset along with the field.
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, 2);
        Press(host, "quickMatchMenuContinuePress");
        Assert.Equal((0, 0), (gm.GroundIndex, PlayerPrefs.GetInt(SettingsKeys.GroundIndex)));
        Assert.Equal("BRIT OVAL", gm.otherSelection.stadiumNameText.text);

        // 3 overs, left arrow: 50 overs, ten a bowler.
        Press(host, "oversLeftArrow");
        Assert.Equal("50", gm.otherSelection.oversText.text);
        // The ground stands at 0 and one step left wraps it to 2, the last one. The button's name
        // is spelled staduim in the panel, and the lookup by name needs that spelling.
        Press(host, "difficultyLeftArrow", "staduimSelectionLeftArrow", "stadiumSelectionContinueBtn");
        Assert.Equal(GAME_STATE.PLAY_MODE, GameStates.currentState);
        Assert.Equal((50, 10), (PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay), gm.OverLimit));
        Assert.Equal((2, 2), (PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex), PlayerPrefs.GetInt(SettingsKeys.GroundIndex)));
        Assert.Equal("HARD", gm.otherSelection.difficultyText.text);

        // Going back swaps the panels: entry 2 holds the overs, ground and difficulty choices and
        // entry 3 the play modes.
        Press(host, "backBtn");
        Assert.Equal(GAME_STATE.OTHER_SELECTION, GameStates.currentState);
        Assert.True(gm.uiComponent[2]!.visible);
        Assert.False(gm.uiComponent[3]!.visible);
    }

    /// <summary>
    /// The batting button sets isPlayerBatting to 1 and the bowling button to 0, each tested from
    /// the opposite value. The button for both leaves it as it was, which is why it has a row for
    /// either value.
    /// </summary>
    [Theory]
    // button, isPlayerBatting before; the four mode keys after
    [InlineData("battingBtn", 0, 1, 0, 0, 1)]
    [InlineData("bowlBtn", 1, 0, 1, 0, 0)]
    [InlineData("batandbowlBtn", 1, 0, 0, 1, 1)]
    [InlineData("batandbowlBtn", 0, 0, 0, 1, 0)]
    public void Each_mode_button_writes_its_keys_and_starts_the_match(string button, int battingBefore, int battingOnly, int bowlingOnly, int both, int battingAfter)
    {
        using var host = AtMainMenu();
        // The value is stored before the panels are walked, so that the mode button finds a known
        // state to change or keep.
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, battingBefore);
        Press(host, "quickMatchBtn", "quickMatchMenuContinuePress", "stadiumSelectionContinueBtn", button);
        Assert.Equal((battingOnly, bowlingOnly, both, battingAfter),
            (PlayerPrefs.GetInt(SettingsKeys.isBattingOnly), PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly),
             PlayerPrefs.GetInt(SettingsKeys.isBattingBowling), PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting)));
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        // The game state changes with the press, while the level is loaded a little later, so the
        // host is run for up to a second.
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 1f));
        // An entry of the array may be null, and that counts as not visible.
        Assert.All(GameManager.current!.uiComponent, p => Assert.False(p?.visible ?? false));
    }

    /// <summary>
    /// Each row opens a screen and takes its own back button. The back button must be there while
    /// the screen is open and gone once the menu has returned.
    /// </summary>
    [Theory]
    // main-menu button, the screen it opens (MAIN_MENU for a notice over the menu), the way back
    [InlineData("tournamentBtn", GAME_STATE.SELECT_TEAM_TOUR, "backBtn")]
    [InlineData("helpBtn", GAME_STATE.HELP, "helpBackBtn")]
    [InlineData("aboutUsBtn", GAME_STATE.ABOUT_US, "aboutBackBtn")]
    public void Every_main_menu_button_leads_somewhere_and_back(string button, GAME_STATE opens, string back)
    {
        using var host = AtMainMenu();
        var gm = GameManager.current!;
        Press(host, button);
        Assert.Equal(opens, GameStates.currentState);
        Assert.NotNull(host.Game.Panels.FindButton(back));
        // The menu's own buttons are covered or gone: the notice or screen is on top.
        if (opens == GAME_STATE.MAIN_MENU) Assert.True(gm.comingSoon!.panel.visible);
        else Assert.False(gm.uiComponent[0]!.visible);
        Press(host, back);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(gm.uiComponent[0]!.visible);
        Assert.Null(host.Game.Panels.FindButton(back));
    }

    [Fact]
    public void The_help_screen_turns_between_its_batting_bowling_and_power_up_pages()
    {
        using var host = AtMainMenu();
        // This is a function and not a value, so each check reads the texture that is on the page
        // at that moment.
        var page = () => GameManager.current!.helpScreen!.page.Texture()!.name;
        Press(host, "helpBtn");
        // Only the end of the texture's name is compared, so anything standing before the member's
        // name does not matter.
        Assert.EndsWith(nameof(IMAGE_TYPE.TEX_HELP_BATTING_DETAILS), page());
        Press(host, "helpBowlingBtn");
        Assert.EndsWith(nameof(IMAGE_TYPE.TEX_HELP_BOWLING_DETAILS), page());
        Press(host, "helpBattingBtn");
        Assert.EndsWith(nameof(IMAGE_TYPE.TEX_HELP_BATTING_DETAILS), page());

        // The power-ups page says what a purchase gives; its lines go with the page.
        var uses = GameManager.current!.helpScreen!.powerUpsPage.OfType<PanelText>().Single(t => t.text.StartsWith("Each purchase gives"));
        // The line already exists in the panel before its page is opened; only its visibility
        // changes when the pages turn.
        Assert.False(uses.visible);
        Press(host, "helpPowerUpsBtn");
        Assert.True(uses.visible);
        Assert.Equal("Each purchase gives 3 uses; JUMP TO SEMIFINAL gives 1.", uses.text);
        Press(host, "helpBowlingBtn");
        // Turning to another page must do both things at once: hide the power-up lines and put the
        // bowling picture back.
        Assert.Equal((false, true), (uses.visible, page().EndsWith(nameof(IMAGE_TYPE.TEX_HELP_BOWLING_DETAILS))));
    }

    [Fact]
    public void The_sound_button_switches_sound_and_music_together_and_a_new_run_keeps_the_choice()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crease-sound-{Guid.NewGuid():N}.json");
        try
        {
            // The block disposes the first host before the second opens the same file, so the
            // second stands for a new run of the game.
            using (var host = AtMainMenu(path))
            {
                Press(host, "SoundBtnOn");
                // The stored values run against their key names: 1 goes with a volume of 0, and 0
                // with a volume of 1.
                Assert.Equal((1, 1), (PlayerPrefs.GetInt(SettingsKeys.soundON), PlayerPrefs.GetInt(SettingsKeys.musicON)));
                Assert.Equal(0f, AudioListener.volume);
                Assert.Null(host.Game.Panels.FindButton("SoundBtnOn"));
            }
            using (var host = AtMainMenu(path))
            {
                // Only the button for the current state is on show, so the missing SoundBtnOn
                // proves that the new run has read the stored choice.
                Assert.Null(host.Game.Panels.FindButton("SoundBtnOn"));
                Press(host, "soundBtnOff");
                Assert.Equal((0, 0), (PlayerPrefs.GetInt(SettingsKeys.soundON), PlayerPrefs.GetInt(SettingsKeys.musicON)));
                Assert.Equal(1f, AudioListener.volume);
                Assert.NotNull(host.Game.Panels.FindButton("SoundBtnOn"));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Quit_saves_the_settings_and_asks_the_host_to_close()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crease-quit-{Guid.NewGuid():N}.json");
        try
        {
            using var host = AtMainMenu(path);
            PlayerPrefs.SetInt(SettingsKeys.TotalCoinsEarned, 77);
            Press(host, "quitBtn");
            // The game only raises a flag for its host to act on; the test process goes on, so the
            // file can be read afterwards.
            Assert.True(host.Game.quitRequested);
            // The replacement puts a space after the colon when there is none, so both ways of
            // laying out the JSON pass.
            Assert.Contains("\"TotalCoinsEarned\": 77", File.ReadAllText(path).Replace("\":77", "\": 77"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    // store listing configured: the question offers "rate" and "later", else "later" alone
    [InlineData("")]
    [InlineData("https://store.example/crease")]
    public void The_rating_question_comes_on_every_third_showing_across_runs(string storeListing)
    {
        // A folder of its own: a match another test left saved beside its settings would be offered first.
        var dir = Path.Combine(Path.GetTempPath(), $"crease-rate-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "settings.json");
        try
        {
            // Nine runs reach the question three times, in runs 3, 6 and 9, so the rule is seen to
            // go on after an answer has been given.
            for (int run = 1; run <= 9; run++)
            {
                // The host is disposed at the end of each turn of the loop, also when continue is
                // taken, so the next run starts from the saved count.
                using var host = AtMainMenu(path);
                var gm = GameManager.current!;
                // The address is written once, in the first run, and the later runs have it from
                // the settings file. It has to be there before run 3, when the rate button is
                // looked for.
                if (run == 1 && storeListing.Length > 0) host.Game.Settings.SetString(SettingsKeys.storeListingAddress, storeListing);
                Assert.Equal(run, PlayerPrefs.GetInt(SettingsKeys.menupage_count));
                Assert.Equal(run % 3 == 0, gm.rateMePopUp!.panel.visible);
                if (run % 3 != 0) continue;
                Assert.Equal(storeListing.Length > 0, host.Game.Panels.FindButton("rateBtn") != null);
                // With a listing, run 6 answers with the rate button and the other runs with
                // later. Run 9 then shows that having rated does not stop the question.
                Press(host, run == 6 && storeListing.Length > 0 ? "rateBtn" : "laterBtn");
                Assert.False(gm.rateMePopUp.panel.visible);
                Assert.True(gm.uiComponent[0]!.visible);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_question_over_the_main_menu_takes_every_press_until_it_is_answered()
    {
        using var host = AtMainMenu();
        var gm = GameManager.current!;
        // The rectangle is taken while the menu's button can still be found, for use once the
        // question covers it.
        var tournament = host.Game.Panels.FindButton("tournamentBtn")!.rect;
        // The panel is shown directly, so the test need not go through three runs to bring up the
        // question.
        gm.rateMePopUp!.panel.Show();
        host.Step(2);

        // A click beside the question, on a menu button, and the same button by name or Esc, do nothing.
        host.QueueTap(tournament);
        host.Step(3);
        Assert.False(host.Press("tournamentBtn"));
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(gm.rateMePopUp.panel.visible);

        host.QueueTap(host.Game.Panels.FindButton("laterBtn")!.rect);
        host.Step(3);
        Assert.False(gm.rateMePopUp.panel.visible);
        // The same tap at the same place now opens the tournament, which shows that the earlier
        // one was held back by the question and did not simply miss.
        host.QueueTap(tournament);
        host.Step(3);
        Assert.Equal(GAME_STATE.SELECT_TEAM_TOUR, GameStates.currentState);
    }

    [Fact]
    public void A_match_screen_still_due_when_the_match_has_ended_does_not_open_over_the_main_menu()
    {
        // The last wicket of a match schedules the next batsman's screen; the result and the menu come first.
        using var host = AtMainMenu();
        // The request is due in one second and the host runs for two, so it has fallen due by the
        // time the state is checked.
        GameManager.current!.setGameStateAfter(GAME_STATE.BATSMAN_SELECT_SCREEN, 1f);
        host.Advance(2f);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        // The menu must still take presses afterwards, not only look unchanged.
        Assert.True(host.Press("quickMatchBtn"));
        Assert.Equal(GAME_STATE.SELECT_TEAM, GameStates.currentState);
    }

    [Fact]
    public void After_a_match_the_main_menu_starts_another_with_new_choices_without_counting_twice()
    {
        using var host = AtMainMenu();
        var gm = GameManager.current!;
        Press(host, "quickMatchBtn", "quickMatchMenuContinuePress", "stadiumSelectionContinueBtn", "battingBtn");
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 1f));
        // The count is read after the first match has started, so the difference later is the
        // return to the menu alone.
        int shown = PlayerPrefs.GetInt(SettingsKeys.menupage_count);
        // Both values are set to something a new match must not start with, so that the last check
        // can see them put back.
        gm.BatsManIndex = 6;
        gm.selectOpener = false;

        gm.ReturnToMainMenu();
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "MainMenu", 1f));
        host.Step(2);
        // The same manager object lives through both level changes. A second one beside it would
        // show up here or as an extra count of the menu page.
        Assert.Same(gm, GameManager.current);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.Equal(shown + 1, PlayerPrefs.GetInt(SettingsKeys.menupage_count));

        // The opponent steps from 1 to 2, the ground from 0 to 1 and the overs from 3 to 5, while
        // the player's team stays at 0; these are the four stored values expected below.
        Press(host, "quickMatchBtn", "opponentRightArrow", "quickMatchMenuContinuePress", "stadiumSelectionRightArrow",
            "oversRightArrow", "stadiumSelectionContinueBtn", "bowlBtn");
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 1f));
        Assert.Equal((0, 2, 1, 5), (PlayerPrefs.GetInt(SettingsKeys.playerTeamIndex), PlayerPrefs.GetInt(SettingsKeys.opponentTeamIndex),
            PlayerPrefs.GetInt(SettingsKeys.GroundIndex), PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay)));
        Assert.Equal(TeamTables.GetTeamInfo(2).Select(p => p.Name), gm.OpponentTeam.Select(p => p.Name));
        // A new match starts with index 2 and the opener still to be chosen, in place of the 6 and
        // false left above.
        Assert.Equal((2, true), (gm.BatsManIndex, gm.selectOpener));
    }

    [Fact]
    public void Every_screen_preview_opens_its_screen()
    {
        foreach (var screen in ScreenPreviews.Screens)
        {
            // Each screen gets a host of its own, with a fixed seed and no settings file, so
            // nothing carries over from the screen before.
            var config = new GameConfig { Width = 960, Height = 640, Seed = 1, SettingsPath = null };
            using var host = new HeadlessHost(config, game => CreaseGame.BootScreen(game, screen));
            // Both conditions are needed: the state may already be right while the ScreenPreview
            // object is still there, and the screen counts as open only when that object is gone.
            Assert.True(host.RunUntil(() => GameStates.currentState == screen && GameObject.Find("ScreenPreview") == null, 2f), $"{screen} did not open");
            host.Step(2);
            // A panel, or a screen the GUI pass draws (the trophy).
            Assert.True(host.Game.Panels.Visible.Count > 0 || host.Game.Gui.Offered.Count > 0, $"{screen} shows nothing");
        }
    }
}
