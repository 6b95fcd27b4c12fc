using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The three bowling choices of a delivery: where it pitches, how fast, which way it turns.</summary>
public sealed partial class BallIndicatorScript : Component
{
    public static BallIndicatorScript? SharedInstance => SharedInstance<BallIndicatorScript>.Get();

    /// <summary>The coming delivery is a no ball (the speed meter's fastest band).</summary>
    public bool isNoBall;
    /// <summary>The pitch marker.</summary>
    public GameObject? BallCursorTrans;

    /// <summary>Handler of the pitch-marker choice; enters the speed choice when it is made.</summary>
    public void setBallCursor() => ChooseBallCursor();

    /// <summary>Handler of the speed meter; enters the spin choice when it is made.</summary>
    public void setBowlingSpeed() => ChooseBowlingSpeed();

    /// <summary>Handler of the spin selector; starts the bowler when it is made.</summary>
    public void SetSpinDirection() => ChooseSpinDirection();

    /// <summary>The speed meter and spin arrows on the HUD.</summary>
    public void DisplayIndicator() { }

    partial void ChooseBallCursor();
    partial void ChooseBowlingSpeed();
    partial void ChooseSpinDirection();
}
