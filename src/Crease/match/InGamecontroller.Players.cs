using Crease.Core;
using Crease.Field;
using Crease.Play;

namespace Crease.Match;

/// <summary>Every actor back on his mark before a delivery, and the batting side's body on.</summary>
public sealed partial class InGamecontroller
{
    public void resetPlayers()
    {
        Runner.SharedInstance?.StartRunner();
        BowlerScript.SharedInstance?.StartBowler();
        Fielder.fieldingActivated = false;
        FielderIndexPrev = -1;
        spawnFielders();
        BatsmanScript.SharedInstance?.StartBatsMan();
        WicketKeeper.SharedInstance?.StartWicketKeeper();
        Umpire.SharedInstance?.UmpireStart();
    }

    /// <summary>The batting side's striker body comes on, the other goes off, and everyone goes to his mark.</summary>
    public void ActivateBatsMen()
    {
        var on = isPlayerBatting ? playerBatsMan_RH : OpponentBatsMan_RH;
        var off = isPlayerBatting ? OpponentBatsMan_RH : playerBatsMan_RH;
        on?.SetActive(true);
        off?.SetActive(false);
        Core.SharedInstance<BatsmanScript>.Clear();
        resetPlayers();
    }
}
