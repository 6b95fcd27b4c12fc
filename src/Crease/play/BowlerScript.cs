using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The bowler: his type decides his run-up, his speed through the air and the camera's move.</summary>
public sealed partial class BowlerScript : Component
{
    public static BowlerScript? SharedInstance => SharedInstance<BowlerScript>.Get();

    /// <summary>Kept within fast, medium-fast and spin.</summary>
    public BOWLER_TYPE bowlerType = BOWLER_TYPE.FAST_BOWLER;
}
