using System.Globalization;

namespace Crease.Desktop;

/// <summary>
/// One command-line option: its name, the placeholder of its value (null for a plain flag),
/// a help line, and how it sets the options. Apply returns an error message or null.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<DesktopOptions, string, string?> Apply)
{
    public bool TakesValue => ValueName != null;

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
