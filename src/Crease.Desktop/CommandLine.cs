using System.Text;

namespace Crease.Desktop;

/// <summary>The outcome of parsing: the options, or the reason they could not be read.</summary>
public sealed record ParsedCommandLine(DesktopOptions Options, string? Error);

/// <summary>
/// Reads the desktop game's command line. An option is one entry in <see cref="Options"/> plus
/// a field in <see cref="DesktopOptions"/>; values follow the option or join it with '='.
/// </summary>
public static class CommandLine
{
    public static readonly IReadOnlyList<CommandLineOption> Options = new[]
    {
        CommandLineOption.Int("--width", "W", "window width in pixels (default 1200)", (o, v) => o.Width = v, 200, 16384),
        CommandLineOption.Int("--height", "H", "window height in pixels (default 800)", (o, v) => o.Height = v, 150, 16384),
        CommandLineOption.Flag("--fullscreen", "fill the monitor with a borderless window", o => o.Fullscreen = true),
        CommandLineOption.Text("--settings", "PATH", "settings file to use instead of the usual one", (o, v) => o.SettingsPath = v),
        CommandLineOption.Int("--seed", "N", "seed of the game's random draws, for a repeatable run", (o, v) => o.Seed = v),
        CommandLineOption.Text("--screenshot", "PATH", "save a PNG of the last frame, GUI included, then quit", (o, v) => o.ScreenshotPath = v),
        CommandLineOption.Int("--frames", "N", $"frames to draw before quitting (default {DesktopOptions.DefaultScreenshotFrames} with --screenshot)", (o, v) => o.Frames = v, 1),
        CommandLineOption.Int("--benchmark", "N", "draw N frames uncapped and print frame-time figures", (o, v) => o.BenchmarkFrames = v, 1),
        CommandLineOption.Flag("--verbose", "write the log to the console as well", o => o.Verbose = true),
        CommandLineOption.Flag("--help", "show this help", o => o.Help = true),
    };

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (name is "-h" or "-?") name = "--help";

            var option = Find(name);
            if (option == null)
                return Fail(options, arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");

            string value = "";
            if (option.TakesValue)
            {
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail(options, $"{name} needs a value ({option.ValueName})");
            }
            else if (inlineValue != null)
                return Fail(options, $"{name} takes no value");

            var error = option.Apply(options, value);
            if (error != null) return Fail(options, error);
        }
        return new ParsedCommandLine(options, Check(options));
    }

    private static string? Check(DesktopOptions o)
    {
        if (o.ScreenshotPath != null && o.BenchmarkFrames != null) return "use either --screenshot or --benchmark, not both";
        if (o.Frames != null && o.BenchmarkFrames != null) return "--benchmark sets its own frame count; drop --frames";
        return null;
    }

    private static CommandLineOption? Find(string name)
    {
        foreach (var o in Options)
            if (o.Name == name) return o;
        return null;
    }

    private static ParsedCommandLine Fail(DesktopOptions options, string error) => new(options, error);

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Crease.Desktop [options]");
        sb.AppendLine();
        int width = 0;
        foreach (var o in Options) width = Math.Max(width, Signature(o).Length);
        foreach (var o in Options)
            sb.Append("  ").Append(Signature(o).PadRight(width + 2)).AppendLine(o.Help);
        return sb.ToString();
    }

    private static string Signature(CommandLineOption o) => o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name;
}
