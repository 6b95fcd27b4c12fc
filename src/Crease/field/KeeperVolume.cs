using Crease.Platform;

namespace Crease.Field;

/// <summary>
/// Hands the ball's arrival in one of the keeper's volumes to the keeper: his body reads
/// deliveries and gathers throws, his gloves only gather throws.
/// </summary>
public sealed class KeeperVolume : Component
{
    public const string BodyTag = "Wk_Body";
    public const string GlovesTag = "WK_catchPos";

    public WicketKeeper? keeper;
    public bool throwsOnly;

    public override void OnTriggerEnter(Collider other)
    {
        if (keeper != null && other.tag == Fielder.BallTag) keeper.BallReached(throwsOnly);
    }
}
