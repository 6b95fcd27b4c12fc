using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// Every clip table the actors index by state value, made once. A table's entry is null only
/// where the state enumeration has no member (the bowler's gaps are filled, the batsman's NONE is not).
/// </summary>
public static class ClipLibrary
{
    private static readonly Lazy<AnimationClip[]> BatsmanTable = new(BatsmanClips.Build);
    private static readonly Lazy<AnimationClip[]> BowlerTable = new(BowlerClips.Build);
    private static readonly Lazy<AnimationClip[]> FielderTable = new(FielderClips.Build);
    private static readonly Lazy<AnimationClip[]> KeeperTable = new(KeeperClips.Build);
    private static readonly Lazy<AnimationClip[]> UmpireTable = new(UmpireClips.Build);
    private static readonly Lazy<AnimationClip[]> StumpsTable = new(StumpsClips.Build);

    /// <summary>By BATSMAN_STATES value, for the striker and the non-striker.</summary>
    public static AnimationClip[] Batsman => BatsmanTable.Value;
    /// <summary>Sixteen entries: pace body clips 0-5, spin 5-10, run-up paths 11-14, the walk back 15.</summary>
    public static AnimationClip[] Bowler => BowlerTable.Value;
    public static AnimationClip[] Fielder => FielderTable.Value;
    public static AnimationClip[] Keeper => KeeperTable.Value;
    public static AnimationClip[] Umpire => UmpireTable.Value;
    public static AnimationClip[] Stumps => StumpsTable.Value;
    public static AnimationClip[] CheerGirls => new[] { CheerClips.Dance, CheerClips.DanceMirrored };
    public static AnimationClip[] Toss => new[] { TossClips.Umpire, TossClips.PlayerCaptain, TossClips.OpponentCaptain, TossClips.Coin };

    /// <summary>Adds every clip of a table to a player under its own name.</summary>
    public static void AddAll(Animation player, IEnumerable<AnimationClip?> table)
    {
        foreach (var clip in table)
            if (clip != null && player.GetClip(clip.name) == null) player.AddClip(clip);
    }
}
