using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>The toss: who wins it, what the computer chooses, and the panel that shows it.</summary>
public sealed partial class InGamecontroller
{
    /// <summary>In 100 draws, how many tosses the player wins.</summary>
    public const int PlayerWinsTossChance = 60;
    /// <summary>In 100 draws, how many of the computer's won tosses it chooses to bowl.</summary>
    public const int ComputerBowlsChance = 40;
    public const string BattingChoice = "BATTING";
    public const string BowlingChoice = "BOWLING";

    public bool playerWinToss;
    public bool opponentSelectToBat;

    private void DecideToss()
    {
        playerWinToss = Crease.Platform.Random.Range(0, 100) < PlayerWinsTossChance;
        if (playerWinToss) return;
        opponentSelectToBat = Crease.Platform.Random.Range(0, 100) >= ComputerBowlsChance;
        SetBattingSide(playerBats: !opponentSelectToBat);
        setCurrentInGameStateAfter(INGAME_STATES.START_BATSMAN_SELECT_SCREEN, TossLostDelay);
    }

    /// <summary>The toss panel, each pass while the result is shown.</summary>
    public void TossResult()
    {
        Toss.tossResultWindow?.Show();
        var gm = GameManager.current;
        int player = gm?.playerTeamIndex ?? 0, opponent = gm?.opponentTeamIndex ?? 1;
        for (int i = 0; i < Toss.playerCountryFlags.Length; i++) Toss.playerCountryFlags[i].visible = i == player;
        for (int i = 0; i < Toss.opponentCountryFlags.Length; i++) Toss.opponentCountryFlags[i].visible = i == opponent;
        if (Toss.playerCountryText != null) Toss.playerCountryText.text = TeamLabel(player);
        if (Toss.opponentCountryText != null) Toss.opponentCountryText.text = TeamLabel(opponent);
        if (playerWinToss)
        {
            Toss.youWinTossBg?.Show();
            Toss.youLooseTossBg?.Hide();
        }
        else
        {
            Toss.youWinTossBg?.Hide();
            Toss.youLooseTossBg?.Show();
            if (Toss.opponentBattingOrBallingStatus != null)
                Toss.opponentBattingOrBallingStatus.text = opponentSelectToBat ? BattingChoice : BowlingChoice;
        }
    }

    /// <summary>
    /// Who bats now, in the stored setting and in the controller at once: the openers' screen and
    /// the records it takes read the controller's flag long before the openers walk in.
    /// </summary>
    public void SetBattingSide(bool playerBats)
    {
        isPlayerBatting = playerBats;
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, playerBats ? 1 : 0);
    }

    private static string TeamLabel(int index) => index >= 0 && index < TeamTables.TEAMS.Length ? TeamTables.TEAMS[index] : "";

    /// <summary>The toss panel's two buttons.</summary>
    public void selectBattingOrBalling(string status)
    {
        if (status == BattingChoice) SetBattingSide(playerBats: true);
        else if (status == BowlingChoice) SetBattingSide(playerBats: false);
        else return;
        setCurrentInGameStateTo(INGAME_STATES.START_BATSMAN_SELECT_SCREEN);
    }
}
