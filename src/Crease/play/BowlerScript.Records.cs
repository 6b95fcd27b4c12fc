using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>The record of the player now bowling and what he had conceded when his over began.</summary>
public sealed partial class BowlerScript
{
    public Player_Details? BowlerObject;
    /// <summary>The bowler's runs conceded when the over began; the over's runs are added to it.</summary>
    public int bowlerRunsAtStartOfOver;

    /// <summary>Takes over the bowler the menu has chosen for the new over.</summary>
    public void SetBowlerDetailsObject()
    {
        var gm = GameManager.current;
        if (gm == null) return;
        var controller = InGamecontroller.SharedInstance;
        bool playerBats = controller?.isPlayerBatting ?? PlayerPrefs.GetInt(Core.SettingsKeys.isPlayerBatting) == 1;
        var side = playerBats ? gm.OpponentTeam : gm.PlayerTeam;
        if (gm.BowlerIndex < 0 || gm.BowlerIndex >= side.Count)
        {
            Log.Warn($"bowler: no player {gm.BowlerIndex} in a bowling side of {side.Count}");
            return;
        }
        BowlerObject = side[gm.BowlerIndex];
        ApplyBowlerType(BowlerObject);
        controller?.OnNewBowlerChosen();
        bowlerRunsAtStartOfOver = BowlerObject.BowlerRuns;
        if (playerBats) PickComputerField();
        BowlerObject.goodBallsThrown = 0;
        gm.OverChange = false;
    }

    /// <summary>The bowler takes the record's bowling style and his start spot.</summary>
    private void ApplyBowlerType(Player_Details record) => SetBowlerType(record.BowlerBowlingType);

    /// <summary>The computer sets a new field for its bowler's over.</summary>
    private static void PickComputerField() => InGamecontroller.SharedInstance?.PickComputerFieldingLayout();
}
