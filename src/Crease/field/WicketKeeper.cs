using Crease.Core;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The wicket keeper behind the striker's stumps.</summary>
public sealed partial class WicketKeeper : Component
{
    public static WicketKeeper? SharedInstance => SharedInstance<WicketKeeper>.Get();

    /// <summary>The last thrown ball came in on the keeper's right; it picks the stumping side and camera.</summary>
    public bool stumpRightSide;
}
