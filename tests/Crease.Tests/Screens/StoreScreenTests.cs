/*
 * Runs the store screen through a booted headless game, checking coins, remaining uses, drawn text
 * and the settings file after each purchase. Each test seeds a settings file with a coin total,
 * lets the game boot from it and reaches the store by tapping the main menu. Purchases are made by
 * tapping buy buttons, after which the tests compare the live GameManager with the JSON read back
 * from disk. The temporary folder is shared by the helpers within a test and removed in Dispose.
 */
using System.Text.Json;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The store opened from the main menu, buying through its buttons, with the settings kept in a real file.</summary>
public sealed class StoreScreenTests : IDisposable
{
    /// <summary>
    /// Screen position of the store button on the main menu. It is a fixed rectangle, so moving
    /// that button means changing it here too, or OpenStore fails on its state check.
    /// </summary>
    private static readonly Rect MainMenuStore = new(600, 385, 260, 58);
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test its own
    /// folder and no coins or purchases carry over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-store-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The file has to exist before Booted runs, because the coin total is meant to arrive through
    /// loading. It holds a single key, so the bats and jumps start out not owned. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    private HeadlessHost OpenStore(int coins)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, $"{{\"TotalCoinsEarned\": {coins}}}");
        var host = TestGame.Booted(settingsPath: FilePath);
        // The main menu has to be up before its button can be tapped, so game time is moved on 2.6
        // seconds and two more frames are run.
        host.Advance(2.6f);
        host.Step(2);
        host.Tap(MainMenuStore);
        Assert.Equal(GAME_STATE.STORE, GameStates.currentState);
        return host;
    }

    /// <summary>
    /// Parses the file afresh on each call, so it shows what was really written and not what the
    /// game holds in memory. A value that is not a whole number would make the parse throw.
    /// </summary>
    private Dictionary<string, int> OnDisk() => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath))!;

    [Fact]
    public void Buying_with_enough_coins_takes_the_price_and_stores_the_uses_on_disk_together()
    {
        using var host = OpenStore(coins: 2000);
        var gm = GameManager.current!;
        Assert.Contains("2000", host.DrawList.Texts);
        Assert.Contains("NOT OWNED", host.DrawList.Texts);

        host.Tap(GameManager.StoreBuyRect(0));
        host.Step();
        // The first bat costs 1500, so 2000 - 1500 leaves 500, and the file must show the same
        // balance together with the new uses.
        Assert.Equal(500, gm.TotalCoinsEarned);
        var disk = OnDisk();
        Assert.Equal(500, disk["TotalCoinsEarned"]);
        Assert.Equal(StoreCatalog.MatchUsesPerPurchase, disk["SPRING BAT"]);
        Assert.Contains("OWNED: 3 uses", host.DrawList.Texts);
        Assert.Contains(host.DrawList.Texts, t => t.StartsWith("SPRING BAT bought"));

        host.Tap(GameManager.AchievementsBackRect);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(gm.uiComponent[0]!.visible);
    }

    [Fact]
    public void Buying_with_too_few_coins_says_so_and_changes_nothing()
    {
        using var host = OpenStore(coins: 1400);
        var gm = GameManager.current!;
        host.Tap(GameManager.StoreBuyRect(0));
        host.Step();
        Assert.Equal(1400, gm.TotalCoinsEarned);
        Assert.Equal(0, StoreCatalog.UsesLeft(STORE.SPRING_BAT));
        Assert.Contains("Not enough coins: SPRING BAT costs 1500, you have 1400.", host.DrawList.Texts);
        // A refused purchase must not even create an entry for the item, so the key itself has to
        // be absent, not just zero.
        Assert.False(OnDisk().ContainsKey("SPRING BAT"));

        // The bowling tab's first row is the fire ball, at the same price.
        host.Tap(GameManager.BowlingTabRect);
        Assert.True(gm.Store_Bowling_Tab);
        Assert.Equal(PurchaseResult.TooFewCoins, gm.BuyPowerUp(STORE.FIRE_BALL));
    }

    [Fact]
    public void A_purchase_the_disk_refuses_leaves_neither_the_coins_nor_the_uses_changed_there()
    {
        using var host = OpenStore(coins: 5000);
        // A folder where the replacement file would go: the atomic write cannot be made.
        string blocker = Path.Combine(_dir, $".settings.json.{Environment.ProcessId}.tmp");
        // A directory with the temporary file's exact name blocks the write. The name includes the
        // process id and has to follow the pattern used by the settings writer, otherwise the save
        // would succeed.
        Directory.CreateDirectory(blocker);
        host.Tap(GameManager.StoreBuyRect(1));
        // In memory the purchase stands: 5000 - 3500 = 1500. The file keeps both old values, so it
        // never shows coins taken without the uses bought.
        Assert.Equal(1500, GameManager.current!.TotalCoinsEarned);
        var disk = OnDisk();
        Assert.Equal(5000, disk["TotalCoinsEarned"]);
        Assert.False(disk.ContainsKey("VAMPIRE BATSMAN"));

        // Once the disk takes writes again, both arrive, at the latest as the game closes.
        Directory.Delete(blocker);
        host.Step();
        host.Dispose();
        disk = OnDisk();
        Assert.Equal(1500, disk["TotalCoinsEarned"]);
        Assert.Equal(3, disk["VAMPIRE BATSMAN"]);
    }

    [Fact]
    public void The_jump_bought_here_is_offered_on_the_group_table_and_takes_the_tournament_to_the_semi_final_once()
    {
        using var host = OpenStore(coins: 12000);
        var gm = GameManager.current!;
        host.Tap(GameManager.StoreBuyRect(3));
        host.Step();
        // The jump costs 10000 of the 12000 coins and gives one use, where the bats give three.
        Assert.Equal((2000, 1), (gm.TotalCoinsEarned, OnDisk()["JUMP TO SEMIFINAL"]));
        Assert.Contains("OWNED: 1 use", host.DrawList.Texts);
        host.Tap(GameManager.AchievementsBackRect);

        void Press(int slot, string button) => host.Tap(gm.uiComponent[slot]!.Find<PanelButton>(button)!.rect);
        Press(0, "tournamentBtn");
        Press(4, "continueBtn");
        Assert.Equal(GAME_STATE.GROUP_POINTS_TABLE, GameStates.currentState);
        var t = gm.tournamentPanels!;
        Assert.True(t.semiFinalJumpBtn.visible);
        Assert.Equal("1 use left: go straight to the semi-final", t.semiFinalJumpNote.text);

        Press(5, "semiFinalJump");
        Assert.Equal(GAME_STATE.TOUR_TEAMS_MATCH, GameStates.currentState);
        Assert.Equal("Semi Final", t.semiFinalText.text);
        var disk = OnDisk();
        // The jump lands on round 3 with three wins credited, marks the tournament as under way
        // and spends its one use, all of it already on disk.
        Assert.Equal((3, 3, 1, 0), (disk["playerTournamentRoundIndex"], disk["playerTournamentWinCount"],
            disk["ShowTournamentTeamSelectScreen"], disk["JUMP TO SEMIFINAL"]));
        Assert.InRange(disk["SemiFinalTeamIndex"], 0, 3);
        // The semi-final's opponent comes from the other group.
        Assert.Contains(TeamTables.TEAMS[gm.TournamentOppenentTeamIndex], TeamTables.Group_A);
    }
}
