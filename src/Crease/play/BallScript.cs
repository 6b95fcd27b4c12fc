using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The match's one ball: its flight, its contacts and what they decide.</summary>
public sealed partial class BallScript : Component
{
    public static BallScript? SharedInstance => SharedInstance<BallScript>.Get();

    /// <summary>The delivery has hit the stumps.</summary>
    public bool ishitToStump;
    /// <summary>The umpire has called this delivery wide.</summary>
    public bool isWideBall;
    /// <summary>The timing class of the last shot, shown on the HUD while the player bats.</summary>
    public string shotAccuracyLabel = "";

    /// <summary>Clears what one delivery left behind, before the next.</summary>
    public void resetBallVariables()
    {
        ishitToStump = false;
        isWideBall = false;
        ResetFlight();
    }

    partial void ResetFlight();
}
