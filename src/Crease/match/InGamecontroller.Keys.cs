using Crease.Platform;

namespace Crease.Match;

/// <summary>What the keys may reach in the match besides the play.</summary>
public sealed partial class InGamecontroller
{
    /// <summary>A skip button is up: Enter and the arrows go to it even in the middle of a delivery's states.</summary>
    public bool SkipShown =>
        showEntireGroundSkipBtn is { visible: true } || skipBtnEnteringGround is { visible: true } || skipBtnExitGround is { visible: true }
        || skipBtnDisappointment is { visible: true } || skipCheerGirlsBtn is { visible: true };
}
