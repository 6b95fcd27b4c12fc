using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests;

/// <summary>What the test rigs set before a delivery: who bats, a long chase, and the two sides' players.</summary>
internal static class MatchSides
{
    /// <summary>A one-innings match with the player batting or bowling; the tutorials have been seen.</summary>
    public static void PlayMode(bool playerBats)
    {
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, playerBats ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, playerBats ? 0 : 1);
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, playerBats ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.showBattingtutorial, -1);
        PlayerPrefs.SetInt(SettingsKeys.showBowlingTutorial, -1);
    }

    /// <summary>Five overs and a target nobody reaches, so no test ends the innings by accident.</summary>
    public static void LongChase(InGamecontroller match, bool playerBats)
    {
        match.isPlayerBatting = playerBats;
        match.TotalOversToPlay = 5;
        match.TargetRuns = 1000;
    }

    /// <summary>The batting side's openers at the crease and the other side's last man bowling; returns the striker.</summary>
    public static Player_Details Openers(BatsmanScript striker, BowlerScript bowler, bool playerBats, BATSMAN_TYPE? hand = null)
    {
        var batting = TeamTables.GetTeamInfo(playerBats ? 0 : 1);
        if (hand is { } h) batting[0].batsManType = h;
        striker.BatsmanObject = batting[0];
        striker.RunnerObject = batting[1];
        bowler.BowlerObject = TeamTables.GetTeamInfo(playerBats ? 1 : 0)[10];
        return batting[0];
    }
}
