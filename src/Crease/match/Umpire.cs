using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>The umpire at the bowler's end, who signals every decision.</summary>
public sealed partial class Umpire : Component
{
    public static Umpire? SharedInstance => SharedInstance<Umpire>.Get();
}
