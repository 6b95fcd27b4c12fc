using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The displays of the batsman selection panel: the batting side's flag and name, one row per
/// roster position with its two markers, the mode buttons and the footer. Rows are drawn in
/// roster order, row k at the menu's first row y + 27 k.
/// </summary>
public sealed class BatsmanSelectPanel
{
    public required Panel panel;
    /// <summary>One flag per team index; only the batting side's is shown.</summary>
    public required PanelImage[] opponentFlagBatsmanSelectScreen;
    public required PanelText countryNameBatsmanSelectScreen;
    public required PanelText title;
    public required PanelText[] batsManName, batsmanOutStatus, playerRuns, playerBalls;
    /// <summary>Marker of the selected or batting player.</summary>
    public required PanelImage[] availablePlayer;
    /// <summary>Marker of a chosen opener or a dismissed player.</summary>
    public required PanelImage[] batsManSelection;
    public required PanelButton opneningBtn, runnerUpBtn, continueBtn;
    public required PanelText extrasText, oversBallsText, batsmanRunsText;
}

/// <summary>
/// The displays of the bowler selection panel. The texts and markers belong to roster positions;
/// each pass lays out only the bowlers' rows, in bowler order, so they line up with the row buttons.
/// </summary>
public sealed class BowlerSelectPanel
{
    public required Panel panel;
    public required PanelImage[] playerFlagsBowlerSelectScreen;
    public required PanelText playerCountryNameBowlerSelectScreen;
    public required PanelText title;
    public required PanelText[] bowlerNameText, bowlerOversValueText, bowlerMaidensValueText, bowlerRunsValueText, wicketsValueText;
    /// <summary>Marker of the selected bowler.</summary>
    public required PanelImage[] bowlerSelectionsStrip;
    /// <summary>Marker of a bowler who may not bowl now.</summary>
    public required PanelImage[] bowlerAvailable;
    public required PanelButton continueBtn;
    public required PanelText extrasValueText, oversValueText, runsValueText;
}
