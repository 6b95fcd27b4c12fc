using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>What the selection screens share: the two sides, the row buttons, the flags, the footer and the computer's blinking marker.</summary>
public sealed partial class GameManager
{
    /// <summary>Passes after which the computer's marker blinks off for one pass.</summary>
    public const int MarkerBlinkPasses = 14;

    /// <summary>No frame and no face: the row buttons are invisible over the panel's rows.</summary>
    private static readonly GUIStyle RowButtonStyle = new();

    private bool _missingPanelLogged;

    /// <summary>The player's team bats in the current innings.</summary>
    private static bool PlayerTeamBats => PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 1;

    private List<Player_Details> BattingSide => PlayerTeamBats ? PlayerTeam : OpponentTeam;
    private List<Player_Details> BowlingSide => PlayerTeamBats ? OpponentTeam : PlayerTeam;
    private int BattingTeamIndex => PlayerTeamBats ? playerTeamIndex : opponentTeamIndex;
    private int BowlingTeamIndex => PlayerTeamBats ? opponentTeamIndex : playerTeamIndex;

    /// <summary>The invisible button over row k; a tap on it plays the click.</summary>
    private bool RowButton(int k) => gui.Button(50, y + 27 * k - 2, 857, 20, "", RowButtonStyle);

    private static void ShowFlag(PanelImage[] flags, PanelText name, int team)
    {
        for (int t = 0; t < flags.Length; t++) flags[t].visible = t == team;
        name.text = team >= 0 && team < TeamTables.countryNamesText.Length ? TeamTables.countryNamesText[team] : "";
    }

    /// <summary>The computer's choice blinks: shown for 14 passes, off for the 15th.</summary>
    private void RunPassCounter(PanelElement marker)
    {
        int old = timer;
        timer++;
        if (old >= MarkerBlinkPasses)
        {
            timer = 0;
            marker.visible = false;
        }
        else marker.visible = true;
    }

    private static void WriteFooter(PanelText extras, PanelText overs, PanelText runs)
    {
        var c = InGamecontroller.SharedInstance;
        extras.text = c == null ? "EXTRAS : " : MatchScreenTexts.Extras(c.TotalGameExtras);
        overs.text = c == null ? "OVERS : " : MatchScreenTexts.OversLine(c.NoOfOversDone, c.goodBallCnt);
        runs.text = c == null ? "RUNS : " : MatchScreenTexts.Runs(c.CurrentMatchRuns);
    }

    private static void HideAll(PanelElement[] elements)
    {
        foreach (var e in elements) e.visible = false;
    }

    private static void Clear(PanelText[] texts)
    {
        foreach (var t in texts) t.text = "";
    }

    /// <summary>A selection screen without its panel can do nothing; say so once.</summary>
    private bool PanelMissing(object? panel, GAME_STATE screen)
    {
        if (panel != null) return false;
        if (!_missingPanelLogged) Log.Warn($"{screen}: the selection panel was not built; the screen shows nothing");
        _missingPanelLogged = true;
        return true;
    }

    /// <summary>Roster positions of the players still to come in, in roster order.</summary>
    private static List<int> StillToBat(List<Player_Details> side)
    {
        var list = new List<int>();
        for (int i = 0; i < side.Count; i++)
            if (side[i].isAvailable) list.Add(i);
        return list;
    }
}
