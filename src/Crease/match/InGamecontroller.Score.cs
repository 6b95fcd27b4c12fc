namespace Crease.Match;

public sealed partial class InGamecontroller
{
    public int TotalOversToPlay;
    public int NoOfOversDone;
    public int WicketCount;
    public int CurrentMatchRuns;
    /// <summary>Runs the side batting second must reach.</summary>
    public int TargetRuns;
    /// <summary>The second innings is under way.</summary>
    public bool inningChange;
    public bool MatchEnd;

    /// <summary>Ends the innings or the match when its time has come.</summary>
    public void CheckGameStatus() => CheckStatus();

    partial void CheckStatus();
}
