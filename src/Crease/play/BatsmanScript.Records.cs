using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>The records of the two batsmen at the crease and the runs completed on the current delivery.</summary>
public sealed partial class BatsmanScript
{
    /// <summary>The striker's record; none until the openers walk in.</summary>
    public Player_Details? BatsmanObject;
    /// <summary>The non-striker's record.</summary>
    public Player_Details? RunnerObject;
    /// <summary>Runs completed by running on this delivery.</summary>
    public int RunningRuns;
    public bool isBatsManOut;
    /// <summary>The two records are to be swapped when the batsman next takes guard or walks in.</summary>
    public bool isStrikeChanged;

    /// <summary>One run completed: it counts at once for the delivery, the side and the striker.</summary>
    public void RunComplete()
    {
        RunningRuns++;
        if (InGamecontroller.SharedInstance is { } controller) controller.CurrentMatchRuns++;
        if (BatsmanObject != null) BatsmanObject.BatsmanRuns++;
    }

    /// <summary>
    /// A batsman walks in: the menu's chosen striker replaces the dismissed one, or, at the start
    /// of an innings, the chosen opening pair takes both ends.
    /// </summary>
    public void setBatsManDetailsObject()
    {
        isBatsManOut = false;
        var side = BattingSide();
        var gm = GameManager.current;
        if (side == null || gm == null) return;
        var striker = Entry(side, gm.BatsManIndex);
        if (striker == null) return;
        // A partner left over from the other side's innings (taken while the sides were changing) is replaced too.
        if (BatsmanObject == null || RunnerObject == null || !side.Contains(RunnerObject))
        {
            var runner = Entry(side, gm.RunnerIndex);
            if (runner == null) return;
            RunnerObject = runner;
        }
        BatsmanObject = striker;
        setOutStatus();
        setBatsManType(BatsmanObject.batsManType);
        if (isStrikeChanged) StrikeChange();
    }

    /// <summary>Both batsmen at the crease are not out and no longer to come in.</summary>
    public void setOutStatus()
    {
        var side = BattingSide();
        if (side == null) return;
        foreach (var record in new[] { BatsmanObject, RunnerObject })
        {
            if (record == null) continue;
            var entry = Entry(side, record.PlayerId);
            if (entry == null) continue;
            entry.outStatus = InGamecontroller.NotOut;
            entry.isAvailable = false;
        }
    }

    /// <summary>The batsmen have changed ends: the striker's and the non-striker's records swap.</summary>
    public void StrikeChange()
    {
        (BatsmanObject, RunnerObject) = (RunnerObject, BatsmanObject);
        isStrikeChanged = false;
    }

    /// <summary>
    /// The guard stance's records: the openers are taken from the menu's choice when none are at
    /// the crease yet, and the ends change here when they are due to. Before the openers have been
    /// chosen there is nobody to take: the menu's choice is still the last innings'.
    /// </summary>
    private void TakeGuard()
    {
        if (BatsmanObject == null && InGamecontroller.SharedInstance?.showPlayerSelectScreenAtStart != true)
        {
            var side = BattingSide();
            var gm = GameManager.current;
            if (side != null && gm != null)
            {
                BatsmanObject = Entry(side, gm.BatsManIndex);
                RunnerObject = Entry(side, gm.RunnerIndex);
                setOutStatus();
            }
        }
        if (isStrikeChanged && !isBatsManOut) StrikeChange();
    }

    /// <summary>The roster of the side batting now: the player's team while the player bats.</summary>
    public static List<Player_Details>? BattingSide()
    {
        var gm = GameManager.current;
        if (gm == null) return null;
        bool playerBats = InGamecontroller.SharedInstance?.isPlayerBatting
            ?? PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 1;
        return playerBats ? gm.PlayerTeam : gm.OpponentTeam;
    }

    private static Player_Details? Entry(List<Player_Details> side, int index)
    {
        if (index >= 0 && index < side.Count) return side[index];
        Log.Warn($"batsman: no player {index} in a batting side of {side.Count}");
        return null;
    }
}
