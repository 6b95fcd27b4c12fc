using System.Reflection;
using Jitter2.Collision;

namespace Crease.Platform;

/// <summary>
/// Jitter walks every slot of its table of potential pairs on each of its steps, and the table
/// starts at 16,384 slots; a match keeps a few dozen pairs, so most of a step went on empty
/// slots. The table is started small instead; Jitter still grows it on its own when pairs crowd it.
/// </summary>
internal static class PairTable
{
    internal const int StartSlots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    public static void Shrink(DynamicTree tree)
    {
        var pairs = PairsField?.GetValue(tree);
        var slots = pairs?.GetType().GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
        if (pairs == null || slots?.GetValue(pairs) is not Array current || current.Length < StartSlots || tree.HashSetInfo.Count != 0)
        {
            Log.Warn("physics: Jitter's pair table is not where it was; stepping with its full size");
            return;
        }
        slots.SetValue(pairs, Array.CreateInstance(current.GetType().GetElementType()!, StartSlots));
    }
}
