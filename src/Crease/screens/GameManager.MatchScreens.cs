namespace Crease.Screens;

public sealed partial class GameManager
{
    /// <summary>An over has just ended and no new bowler has been chosen yet.</summary>
    public bool OverChange;
    public bool selectBatsman = true;
    public bool selectBowler = true;
}
