/*
 * Checks the line of match choices from its text to the match it leads to. A comma-separated text
 * is parsed into a spec, or refused with an error, and the spec is drawn with a random source into
 * concrete choices. The last test hands a spec to the automatic player, installs that player as
 * the host's driver and runs frames until the match level loads. It then compares the player's
 * target with the stored settings and with the teams and over limit the menu controller holds.
 */
using Crease.AutoPlay;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The built-in player's way through the menus: the choices it reads and the panels it presses to reach them.</summary>
public class MenuPilotTests
{
    [Theory]
    [InlineData("INDIA,PAKISTAN,EDGBASTON,5,hard,batting", 0, 1, 1, 5, 2, QuickMatchMode.BattingOnly)]
    [InlineData("7,south africa,2,50,0,bowling", 7, 2, 2, 50, 0, QuickMatchMode.BowlingOnly)]
    [InlineData("NEWZEALAND,SRI LANKA,brit oval,20,Medium,both", 6, 7, 0, 20, 1, QuickMatchMode.BattingBowling)]
    public void Choices_are_read_by_name_or_index(string text, int player, int opponent, int ground, int overs, int difficulty, QuickMatchMode mode)
    {
        var choices = MenuChoiceSpec.Parse(text, out var error);
        Assert.Null(error);
        // Every row gives all six fields, so the expected result is fixed and the seed plays no
        // part in it.
        Assert.Equal(new QuickMatchChoices(player, opponent, ground, overs, difficulty, mode), choices!.Draw(new System.Random(1)));
    }

    [Theory]
    [InlineData("INDIA,INDIA", "differ")]
    [InlineData("ATLANTIS", "team")]
    [InlineData(",,LORDS", "ground")]
    [InlineData(",,,4", "overs")]
    [InlineData(",,,,3", "difficulty")]
    [InlineData(",,,,,fielding", "mode")]
    [InlineData("1,2,0,3,0,both,extra", "six")]
    public void Choices_that_cannot_be_played_are_refused_with_the_field_named(string text, string named)
    {
        Assert.Null(MenuChoiceSpec.Parse(text, out var error));
        // The error text has to contain the name of the refused field, so rewording the parser's
        // messages can break these rows.
        Assert.Contains(named, error);
    }

    [Fact]
    public void Missing_choices_are_drawn_afresh_for_each_match_and_never_pit_a_team_against_itself()
    {
        // The blank first field leaves the player's team open and the 3 fixes the opponent, so a
        // draw may give the player any team but 3.
        var choices = MenuChoiceSpec.Parse(",3", out _)!;
        var draw = new System.Random(3);
        var matches = Enumerable.Range(0, 200).Select(_ => choices.Draw(draw)).ToList();
        Assert.All(matches, m => Assert.NotEqual(m.PlayerTeam, m.OpponentTeam));
        Assert.All(matches, m => Assert.Equal(3, m.OpponentTeam));
        // Choices drawn once and reused would give a single distinct combination here; more than
        // 20 shows that the open fields vary between matches.
        Assert.True(matches.Select(m => (m.PlayerTeam, m.Ground, m.Overs, m.Mode)).Distinct().Count() > 20);
    }

    [Theory]
    // the player's team is the menu's first opponent, so the opponent has to move off it first
    [InlineData("PAKISTAN,INDIA,SWALEC,50,hard,bowling")]
    [InlineData("SRI LANKA,WEST INDIES,EDGBASTON,10,medium,both")]
    public void From_the_splash_it_presses_its_way_through_the_panels_to_a_match_on_its_choices(string text)
    {
        using var host = TestGame.Booted();
        var player = new AutoPlayer(1, 1);
        var choices = MenuChoiceSpec.Parse(text, out _)!;
        player.PlayThroughMenus(choices);
        host.Driver = player.Drive;
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 60f), $"stuck on {GameStates.currentState}");
        var c = player.MenuTarget!;
        // Reading the store back shows that the presses saved the choices, not just that a match
        // started.
        Assert.Equal(c, QuickMatchChoices.FromStore());
        Assert.Equal(c.OverLimit, GameManager.current!.OverLimit);
        Assert.Equal(TeamTables.GetTeamInfo(c.PlayerTeam).Select(p => p.Name), GameManager.current.PlayerTeam.Select(p => p.Name));
    }
}
