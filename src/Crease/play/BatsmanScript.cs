using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The striker. Two bodies carry it, one per side; only the batting side's is active.</summary>
public sealed partial class BatsmanScript : Component
{
    public static BatsmanScript? SharedInstance => SharedInstance<BatsmanScript>.Get();
}
