/*
 * Resolves each intent to the keys and pad buttons that trigger it. Load walks the intents once,
 * takes each one's default arrays and lets a valid number from the settings replace them, then
 * stores the results in two per-instance tables. Keys and Pad only look those tables up, so a
 * setting changed later shows only in an instance loaded afterwards; Controls drops its cached one
 * in ReloadBindings for that reason.
 */
namespace Crease.Platform;

/// <summary>
/// Which keys and pad buttons say each intent: defaults a player would guess, and one key or pad
/// button per intent remapped in the settings file under "key" or "pad" and the intent's name,
/// holding the <see cref="Key"/> or <see cref="PadButton"/> value.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>
    /// One key may serve several intents. Keypad7 stands under both Up and Left, so holding it adds
    /// (0, 1) and (-1, 0) in Controls and gives a diagonal. An intent with no entry here has no key
    /// until the settings name one.
    /// </summary>
    private static readonly Dictionary<Intent, Key[]> DefaultKeys = new()
    {
        [Intent.Up] = new[] { Key.Up, Key.Keypad8, Key.Keypad7, Key.Keypad9 },
        [Intent.Down] = new[] { Key.Down, Key.Keypad2, Key.Keypad1, Key.Keypad3 },
        [Intent.Left] = new[] { Key.Left, Key.Keypad4, Key.Keypad7, Key.Keypad1 },
        [Intent.Right] = new[] { Key.Right, Key.Keypad6, Key.Keypad9, Key.Keypad3 },
        [Intent.Loft] = new[] { Key.L, Key.Keypad0 },
        [Intent.Run] = new[] { Key.R },
        [Intent.Cancel] = new[] { Key.C },
        [Intent.Leave] = new[] { Key.Space, Key.Keypad5 },
        [Intent.Confirm] = new[] { Key.Space, Key.Enter, Key.KeypadEnter },
        [Intent.FieldPrevious] = new[] { Key.Q },
        [Intent.FieldNext] = new[] { Key.E },
        [Intent.ChangeSide] = new[] { Key.S },
        [Intent.Pause] = new[] { Key.Escape, Key.P },
        [Intent.Replay] = new[] { Key.R },
        [Intent.PowerUp1] = new[] { Key.D1 },
        [Intent.PowerUp2] = new[] { Key.D2 },
        [Intent.PowerUp3] = new[] { Key.D3 },
        [Intent.MenuNext] = new[] { Key.Tab },
        [Intent.MenuPress] = new[] { Key.Enter, Key.Space, Key.KeypadEnter },
        [Intent.Back] = new[] { Key.Escape, Key.Backspace },
    };

    private static readonly Dictionary<Intent, PadButton[]> DefaultPad = new()
    {
        [Intent.Up] = new[] { PadButton.DpadUp },
        [Intent.Down] = new[] { PadButton.DpadDown },
        [Intent.Left] = new[] { PadButton.DpadLeft },
        [Intent.Right] = new[] { PadButton.DpadRight },
        [Intent.Stroke] = new[] { PadButton.South },
        [Intent.Loft] = new[] { PadButton.North },
        [Intent.Run] = new[] { PadButton.West },
        [Intent.Cancel] = new[] { PadButton.East },
        [Intent.Confirm] = new[] { PadButton.South },
        [Intent.FieldPrevious] = new[] { PadButton.LeftBumper },
        [Intent.FieldNext] = new[] { PadButton.RightBumper },
        [Intent.ChangeSide] = new[] { PadButton.North },
        [Intent.Pause] = new[] { PadButton.Start },
        [Intent.PowerUpNext] = new[] { PadButton.RightTrigger },
        [Intent.MenuNext] = new[] { PadButton.RightBumper },
        [Intent.MenuPrevious] = new[] { PadButton.LeftBumper },
        [Intent.MenuPress] = new[] { PadButton.South },
        [Intent.Back] = new[] { PadButton.East, PadButton.Select },
    };

    private readonly Dictionary<Intent, Key[]> _keys = new();
    private readonly Dictionary<Intent, PadButton[]> _pad = new();

    /// <summary>
    /// The enum member's name becomes part of the stored setting, as in "keyRun", so renaming a
    /// member orphans the remaps saved under it.
    /// </summary>
    public static string KeySetting(Intent intent) => "key" + intent;
    public static string PadSetting(Intent intent) => "pad" + intent;

    /// <summary>
    /// An intent without an entry, such as None, yields an empty list, so callers can loop over the
    /// result without a null check.
    /// </summary>
    public IReadOnlyList<Key> Keys(Intent intent) => _keys.TryGetValue(intent, out var k) ? k : Array.Empty<Key>();
    public IReadOnlyList<PadButton> Pad(Intent intent) => _pad.TryGetValue(intent, out var b) ? b : Array.Empty<PadButton>();

    /// <summary>The defaults with the settings file's remaps over them; a value that names no key is logged and left out.</summary>
    public static ControlBindings Load(SettingsStore settings)
    {
        var b = new ControlBindings();
        foreach (var intent in Enum.GetValues<Intent>())
        {
            if (intent == Intent.None) continue;
            // The setting is looked up even when the intent has no default, so MenuPrevious can
            // still be given a key.
            b._keys[intent] = Remapped(settings, KeySetting(intent), DefaultKeys.GetValueOrDefault(intent) ?? Array.Empty<Key>());
            b._pad[intent] = Remapped(settings, PadSetting(intent), DefaultPad.GetValueOrDefault(intent) ?? Array.Empty<PadButton>());
        }
        return b;
    }

    /// <summary>
    /// A remap replaces the whole default array with one entry. With keyRun = 20 the result is just
    /// T; 30 falls in the gap between Z (26) and D0 (40), so the defaults stay.
    /// </summary>
    private static T[] Remapped<T>(SettingsStore settings, string name, T[] defaults) where T : struct, Enum
    {
        if (!settings.HasKey(name)) return defaults;
        int value = settings.GetInt(name);
        // Zero needs its own test because None is a defined member. The check and the cast through
        // object both rely on T having int as its underlying type.
        if (value != 0 && Enum.IsDefined(typeof(T), value)) return new[] { (T)(object)value };
        Log.Warn($"controls: {name} = {value} names no {typeof(T).Name}; keeping the default");
        return defaults;
    }
}
