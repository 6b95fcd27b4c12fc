using System.Globalization;

namespace Crease.Desktop;

/// <summary>
/// One command-line option: its name, the placeholder of its value (null for a plain flag),
/// a help line, and how it sets the options. Apply returns an error message or null.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<DesktopOptions, string, string?> Apply)
{
    public bool TakesValue => ValueName != null;

    /// <summary>How many arguments follow the option; a pair's two values reach Apply joined by a space.</summary>
    public int ValueCount { get; init; } = 1;

    public static CommandLineOption Pair(string name, string valueNames, string help, Action<DesktopOptions, string, string> set) =>
        new(name, valueNames, help, (o, v) =>
        {
            var parts = v.Split(' ', 2);
            if (parts.Length != 2 || parts.Any(string.IsNullOrWhiteSpace)) return $"{name} needs {valueNames}";
            set(o, parts[0], parts[1]);
            return null;
        }) { ValueCount = 2 };

    public static CommandLineOption Real(string name, string valueName, string help, Action<DesktopOptions, float> set, float min, float max) =>
        new(name, valueName, help, (o, v) =>
        {
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || x < min || x > max)
                return $"{name} expects a number from {min} to {max}, not '{v}'";
            set(o, x);
            return null;
        });

    public static CommandLineOption Flag(string name, string help, Action<DesktopOptions> set) =>
        new(name, null, help, (o, _) => { set(o); return null; });

    public static CommandLineOption Text(string name, string valueName, string help, Action<DesktopOptions, string> set) =>
        new(name, valueName, help, (o, v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) return $"{name} needs a non-empty {valueName}";
            set(o, v);
            return null;
        });

    public static CommandLineOption Int(string name, string valueName, string help, Action<DesktopOptions, int> set,
        int min = int.MinValue, int max = int.MaxValue) =>
        new(name, valueName, help, (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                return $"{name} expects a whole number, not '{v}'";
            if (n < min || n > max)
                return max == int.MaxValue ? $"{name} must be at least {min}, not {n}" : $"{name} must be between {min} and {max}, not {n}";
            set(o, n);
            return null;
        });
}
