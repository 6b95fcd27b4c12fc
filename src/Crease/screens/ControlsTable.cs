/*
 * Builds the text of a four-column controls table. Lines walks a fixed list of rows and, for each,
 * looks up the keys and pad buttons of its intents in the ControlBindings passed in, then turns
 * them into short labels through Name and PadName. The mouse column and a few phrases for sticks,
 * arrows and the cross are fixed text. Nothing is cached, so each enumeration reads the bindings
 * again.
 */
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The help screen's table of controls: each action with its keys and pad buttons, read from the
/// bindings in force, so a key remapped in the settings file shows as the player set it.
/// </summary>
public static class ControlsTable
{
    /// <summary>
    /// The first intent decides how Lines words a row: Up, Leave and MenuNext each select special
    /// text, so reordering a row's intents can change its wording. The action text matters too,
    /// since a direction row starting with "Stroke" gets the stroke button in its pad column.
    /// </summary>
    private static readonly (string action, Intent[] intents, string mouse)[] Rows =
    {
        ("Stroke (as the ball arrives)", new[] { Intent.Up, Intent.Down, Intent.Left, Intent.Right }, "swipe"),
        ("Leave the ball", new[] { Intent.Leave }, "click"),
        ("Loft on / off", new[] { Intent.Loft }, "LOFT"),
        ("Run / turn back", new[] { Intent.Run, Intent.Cancel }, "RUN / CANCEL"),
        ("Move the pitch marker", new[] { Intent.Up, Intent.Down, Intent.Left, Intent.Right }, "drag it"),
        ("Confirm, stop the meter and spin", new[] { Intent.Confirm }, "click"),
        ("Field layout", new[] { Intent.FieldPrevious, Intent.FieldNext }, "the arrows"),
        ("Bowler's side", new[] { Intent.ChangeSide }, "SIDE"),
        ("Power-up for the next ball", new[] { Intent.PowerUp1, Intent.PowerUp2, Intent.PowerUp3, Intent.PowerUpNext }, "its button"),
        ("Pause / resume", new[] { Intent.Pause }, "PAUSE"),
        ("Menus: move, press, back", new[] { Intent.MenuNext, Intent.MenuPress, Intent.Back }, "click"),
    };

    public static int RowCount => Rows.Length;

    /// <summary>The rows as (action, mouse, keyboard, pad) texts.</summary>
    public static IEnumerable<(string action, string mouse, string keys, string pad)> Lines(ControlBindings b)
    {
        foreach (var (action, intents, mouse) in Rows)
        {
            bool directions = intents[0] == Intent.Up;
            bool menus = intents[0] == Intent.MenuNext;
            // The menus' row names one key each, or it would not fit its column.
            string keys = directions ? Directions(b) : string.Join(" / ", intents.Select(i => KeysOf(b, i, menus ? 1 : 2)).Where(k => k.Length > 0));
            // Intents without a pad button are filtered out before joining, so "-" stands alone
            // for a row with none and never appears between slashes.
            string pad = directions ? (action.StartsWith("Stroke") ? "stick + " + PadOf(b, Intent.Stroke) : "stick or cross")
                : intents[0] == Intent.Leave ? PadOf(b, Intent.Stroke) + ", stick centred"
                : intents.Any(i => b.Pad(i).Count > 0) ? string.Join(" / ", intents.Where(i => b.Pad(i).Count > 0).Select(i => PadOf(b, i))) : "-";
            if (menus)
            {
                keys = "arrows, " + keys;
                pad = "cross, " + pad;
            }
            yield return (action, mouse, keys, pad);
        }
    }

    private static string Directions(ControlBindings b)
    {
        // Only the first key bound to each direction counts. If Up is rebound to D8 and the rest
        // stay, the text becomes "8 Down Left Right".
        var first = new[] { Intent.Up, Intent.Down, Intent.Left, Intent.Right }.Select(i => b.Keys(i).FirstOrDefault()).ToArray();
        return first.SequenceEqual(new[] { Key.Up, Key.Down, Key.Left, Key.Right }) ? "arrow keys, number pad" : string.Join(" ", first.Select(Name));
    }

    /// <summary>
    /// With most = 2, keys Enter and D1 give "Enter or 1"; no keys give an empty string, which
    /// Lines drops.
    /// </summary>
    private static string KeysOf(ControlBindings b, Intent i, int most) => string.Join(" or ", b.Keys(i).Take(most).Select(Name));

    private static string PadOf(ControlBindings b, Intent i) => b.Pad(i).Count == 0 ? "-" : PadName(b.Pad(i)[0]);

    public static string Name(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.KeypadEnter => "pad Enter",
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "pad " + (int)(k - Key.Keypad0),
        _ => k.ToString(),
    };

    private static string PadName(PadButton b) => b switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        _ => b.ToString(),
    };
}
