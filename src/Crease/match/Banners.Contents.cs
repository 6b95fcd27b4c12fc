/*
 * Fills the banner plate with the text of whichever banner is up. BannersGUI calls one of three
 * handlers, picked by HandlerOf, on each GUI pass; the handler leaves its own content panel as the
 * only one showing, then writes its texts from the live player records. Nothing is cached here, so
 * a figure that changes while the plate is up appears on the next pass.
 */
using System.Globalization;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>What the three banners say: the opening pair, the striker's innings, the bowler's figures against the striker.</summary>
public sealed partial class Banners
{
    public Panel? bannerRunnersOpners;
    public PanelText? openerNameText, runnerNameText;

    public Panel? bannerBowlerToBatsman;
    public PanelText? bowlerNameText, batsmanTextName, oversText, runsText, wicketsText, extrasText;

    public Panel? batsmanDetailsObj;
    public PanelText? btDetailsName, btDetailsOutStatus, btDetailsBtRuns, btDetailsBtBallPlayed, btDetailsBtFours, btDetailsBtSixes;

    /// <summary>
    /// Looked up afresh at each read, and null while either the script or its record is missing.
    /// </summary>
    private static Player_Details? Striker => BatsmanScript.SharedInstance?.BatsmanObject;
    private static Player_Details? NonStriker => BatsmanScript.SharedInstance?.RunnerObject;
    private static Player_Details? Bowler => BowlerScript.SharedInstance?.BowlerObject;

    private void OpeningBatsmen()
    {
        ShowOnly(bannerRunnersOpners);
        Set(openerNameText, Striker?.Name);
        Set(runnerNameText, NonStriker?.Name);
    }

    private void BatsmanDetails()
    {
        ShowOnly(batsmanDetailsObj);
        var striker = Striker;
        Set(btDetailsName, striker?.Name);
        Set(btDetailsOutStatus, striker?.outStatus);
        Set(btDetailsBtRuns, striker?.BatsmanRuns.ToString(CultureInfo.InvariantCulture));
        // Tested for null by hand, since joining the strings with a missing count would show "()";
        // 12 balls give "(12)".
        Set(btDetailsBtBallPlayed, striker == null ? null : "(" + striker.BallsPlayed + ")");
        Set(btDetailsBtFours, striker?.Fours.ToString(CultureInfo.InvariantCulture));
        Set(btDetailsBtSixes, striker?.Sixes.ToString(CultureInfo.InvariantCulture));
    }

    private void BowlerToBatsman()
    {
        ShowOnly(bannerBowlerToBatsman);
        var bowler = Bowler;
        Set(bowlerNameText, bowler?.Name);
        Set(batsmanTextName, Striker?.Name);
        Set(oversText, bowler?.OverCount.ToString(CultureInfo.InvariantCulture));
        Set(runsText, bowler?.BowlerRuns.ToString(CultureInfo.InvariantCulture));
        Set(wicketsText, bowler?.Wickets.ToString(CultureInfo.InvariantCulture));
        Set(extrasText, bowler?.BowlerExtras.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A further content panel needs a line here, or it stays up behind the others, and a place in
    /// TakeLayout, or it does not move with the plate.
    /// </summary>
    private void ShowOnly(Panel? shown)
    {
        ShowIf(bannerRunnersOpners, shown);
        ShowIf(bannerBowlerToBatsman, shown);
        ShowIf(batsmanDetailsObj, shown);
    }

    private static void ShowIf(Panel? panel, Panel? shown)
    {
        // Must come before the comparison: a missing panel would equal a null shown and Show would
        // be called on null.
        if (panel == null) return;
        if (panel == shown) panel.Show();
        else panel.Hide();
    }

    /// <summary>A record that is not there yet leaves its text empty.</summary>
    private static void Set(PanelText? text, string? value)
    {
        if (text != null) text.text = value ?? "";
    }
}
