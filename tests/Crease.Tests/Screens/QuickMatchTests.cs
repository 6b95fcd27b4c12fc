/*
 * Covers the choices a quick match is played on, from the stored keys through validation and back
 * into the store. Most tests use a bare host, write the keys directly, and read them with
 * FromStore or write them with Store. The rules they pin down are that each invalid value is
 * replaced on its own, that the two teams differ, and that an ambiguous mode means both innings.
 * The last test boots a whole quick match and checks that the menu controller and the settings
 * agree with what was stored.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The quick match started from the command line: which choices it plays on, the keys it stores, and the way into the match.</summary>
public class QuickMatchTests
{
    /// <summary>
    /// Writes the pairs in order, so a key given twice ends with its later value; the test of
    /// invalid values relies on this.
    /// </summary>
    private static void StoreAll(params (string key, int value)[] keys)
    {
        foreach (var (key, value) in keys) PlayerPrefs.SetInt(key, value);
    }

    [Theory]
    // stored isBattingOnly, isBowlingOnly, isBattingBowling, mode played
    [InlineData(1, 0, 0, QuickMatchMode.BattingOnly)]
    [InlineData(0, 1, 0, QuickMatchMode.BowlingOnly)]
    [InlineData(0, 0, 1, QuickMatchMode.BattingBowling)]
    public void The_last_stored_choices_are_played_again(int battingOnly, int bowlingOnly, int both, QuickMatchMode mode)
    {
        using var host = TestGame.Bare();
        StoreAll((SettingsKeys.playerTeamIndex, 6), (SettingsKeys.opponentTeamIndex, 3), (SettingsKeys.GroundIndex, 2),
            (SettingsKeys.TotalOversToPlay, 20), (SettingsKeys.DifficultyIndex, 2),
            (SettingsKeys.isBattingOnly, battingOnly), (SettingsKeys.isBowlingOnly, bowlingOnly), (SettingsKeys.isBattingBowling, both));
        Assert.Equal(new QuickMatchChoices(6, 3, 2, 20, 2, mode), QuickMatchChoices.FromStore());
    }

    [Fact]
    public void With_nothing_stored_the_defaults_are_played_and_stored_as_the_menus_would()
    {
        using var host = TestGame.Bare();
        var choices = QuickMatchChoices.FromStore();
        Assert.Equal(new QuickMatchChoices(0, 1, 0, 3, 0, QuickMatchMode.BattingBowling), choices);
        // The default of 3 overs gives a limit of 1, while the 20 overs in the boot test below
        // give 4.
        Assert.Equal(1, choices.OverLimit);

        // FromStore is not enough to fill the settings; the keys are checked only after this
        // explicit Store.
        choices.Store();
        Assert.Equal((0, 1, 0, 3, 0), (PlayerPrefs.GetInt(SettingsKeys.playerTeamIndex), PlayerPrefs.GetInt(SettingsKeys.opponentTeamIndex),
            PlayerPrefs.GetInt(SettingsKeys.GroundIndex), PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay), PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex)));
        Assert.Equal((0, 0, 1), (PlayerPrefs.GetInt(SettingsKeys.isBattingOnly), PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly),
            PlayerPrefs.GetInt(SettingsKeys.isBattingBowling)));
        // A missing key also reads as 0, the default team index, so HasKey is needed to prove that
        // the value was written.
        Assert.True(PlayerPrefs.HasKey(SettingsKeys.playerTeamIndex));
        // A full match leaves the batting side to the toss, so storing the defaults must not
        // create this key.
        Assert.False(PlayerPrefs.HasKey(SettingsKeys.isPlayerBatting));
    }

    [Theory]
    // a stored value that no menu offers falls back to that choice's default; the rest stay as stored
    [InlineData("playerTeamIndex", 8)]
    [InlineData("opponentTeamIndex", -1)]
    [InlineData("GroundIndex", 3)]
    [InlineData("TotalOversToPlay", 4)]
    [InlineData("DifficultyIndex", 3)]
    public void A_value_no_menu_offers_falls_back_to_its_default(string key, int bad)
    {
        using var host = TestGame.Bare();
        // The bad value comes last and overwrites the good one stored for the same key, leaving
        // the other choices valid.
        StoreAll((SettingsKeys.playerTeamIndex, 4), (SettingsKeys.opponentTeamIndex, 5), (SettingsKeys.GroundIndex, 1),
            (SettingsKeys.TotalOversToPlay, 10), (SettingsKeys.DifficultyIndex, 1), (SettingsKeys.isBattingOnly, 1), (key, bad));
        // Each arm differs from the stored 4, 5, 1, 10, 1 in one place, where the default from 0,
        // 1, 0, 3, 0 appears. A stored 4 overs, for example, becomes 3 while the teams, ground and
        // difficulty stay.
        var expected = key switch
        {
            "playerTeamIndex" => new QuickMatchChoices(0, 5, 1, 10, 1, QuickMatchMode.BattingOnly),
            "opponentTeamIndex" => new QuickMatchChoices(4, 1, 1, 10, 1, QuickMatchMode.BattingOnly),
            "GroundIndex" => new QuickMatchChoices(4, 5, 0, 10, 1, QuickMatchMode.BattingOnly),
            "TotalOversToPlay" => new QuickMatchChoices(4, 5, 1, 3, 1, QuickMatchMode.BattingOnly),
            _ => new QuickMatchChoices(4, 5, 1, 10, 0, QuickMatchMode.BattingOnly),
        };
        Assert.Equal(expected, QuickMatchChoices.FromStore());
    }

    [Theory]
    // player, opponent stored: the two sides are never the same team
    [InlineData(3, 3, 3, 0)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 9, 1, 0)]
    public void The_two_sides_are_never_the_same_team(int player, int opponent, int expectedPlayer, int expectedOpponent)
    {
        using var host = TestGame.Bare();
        StoreAll((SettingsKeys.playerTeamIndex, player), (SettingsKeys.opponentTeamIndex, opponent));
        // The player's team is kept and the opponent gives way. In the last row opponent 9 is
        // invalid and falls back to 1, which is the player's team, so it moves on to 0; the clash
        // therefore has to be resolved after the fallback.
        var choices = QuickMatchChoices.FromStore();
        Assert.Equal((expectedPlayer, expectedOpponent), (choices.PlayerTeam, choices.OpponentTeam));
    }

    [Theory]
    // stored isBattingOnly, isBowlingOnly, isBattingBowling: an unclear mode plays both innings
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 0, 1)]
    public void An_unclear_stored_mode_plays_both_innings(int battingOnly, int bowlingOnly, int both)
    {
        using var host = TestGame.Bare();
        StoreAll((SettingsKeys.isBattingOnly, battingOnly), (SettingsKeys.isBowlingOnly, bowlingOnly), (SettingsKeys.isBattingBowling, both));
        // Only one set flag counts as a clear mode; none or two of them lead to both innings.
        Assert.Equal(QuickMatchMode.BattingBowling, QuickMatchChoices.FromStore().Mode);
    }

    [Theory]
    // mode, isPlayerBatting before, the three mode keys and isPlayerBatting after
    [InlineData(QuickMatchMode.BattingOnly, 0, 1, 0, 0, 1)]
    [InlineData(QuickMatchMode.BowlingOnly, 1, 0, 1, 0, 0)]
    [InlineData(QuickMatchMode.BattingBowling, 1, 0, 0, 1, 1)]
    [InlineData(QuickMatchMode.BattingBowling, 0, 0, 0, 1, 0)]
    public void Storing_a_mode_writes_the_play_mode_keys_and_leaves_batting_to_the_toss_in_a_full_match(
        QuickMatchMode mode, int battingBefore, int battingOnly, int bowlingOnly, int both, int battingAfter)
    {
        using var host = TestGame.Bare();
        // Each mode key starts as the opposite of its expected value, so a key that Store failed
        // to write would be noticed. The batting key starts from the row, because a full match has
        // to leave it alone.
        StoreAll((SettingsKeys.isPlayerBatting, battingBefore), (SettingsKeys.isBattingOnly, 1 - battingOnly),
            (SettingsKeys.isBowlingOnly, 1 - bowlingOnly), (SettingsKeys.isBattingBowling, 1 - both));
        (QuickMatchChoices.Defaults with { Mode = mode }).Store();
        Assert.Equal((battingOnly, bowlingOnly, both, battingAfter),
            (PlayerPrefs.GetInt(SettingsKeys.isBattingOnly), PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly),
             PlayerPrefs.GetInt(SettingsKeys.isBattingBowling), PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting)));
    }

    [Fact]
    public void The_quick_match_boot_skips_the_menus_and_loads_the_match_with_the_menu_controller_alive()
    {
        // With no settings path the run does not depend on a settings file from an earlier one.
        var config = new GameConfig { Width = 960, Height = 640, Seed = 1, SettingsPath = null };
        using var host = new HeadlessHost(config, game =>
        {
            // The keys are stored inside the boot callback, ahead of BootQuickMatch, so they are
            // there when the boot reads its choices.
            StoreAll((SettingsKeys.playerTeamIndex, 5), (SettingsKeys.opponentTeamIndex, 2), (SettingsKeys.GroundIndex, 2),
                (SettingsKeys.TotalOversToPlay, 20), (SettingsKeys.DifficultyIndex, 1),
                (SettingsKeys.isBattingOnly, 0), (SettingsKeys.isBowlingOnly, 1), (SettingsKeys.isBattingBowling, 0));
            CreaseGame.BootQuickMatch(game);
        });
        // The normal splash alone takes 2.5 seconds, so reaching the match within one second shows
        // that it was skipped.
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 1f));

        var menu = GameManager.current;
        Assert.NotNull(menu);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal((5, 2, 4, false), (menu.playerTeamIndex, menu.opponentTeamIndex, menu.OverLimit, menu.isPlayingTournament));
        Assert.Equal(TeamTables.GetTeamInfo(5).Select(p => p.Name), menu.PlayerTeam.Select(p => p.Name));
        Assert.Equal(TeamTables.GetTeamInfo(2).Select(p => p.Name), menu.OpponentTeam.Select(p => p.Name));
        // Empty slots in the panel array count as hidden.
        Assert.All(menu.uiComponent, p => Assert.False(p?.visible ?? false));
        // The menu controller's start resets the stored ground; the quick match stores its choice again.
        Assert.Equal((2, 20, 1, 1, 0), (PlayerPrefs.GetInt(SettingsKeys.GroundIndex), PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay),
            PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex), PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly), PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting)));
    }
}
