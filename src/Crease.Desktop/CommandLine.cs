/*
 * Turns the argument list into a filled DesktopOptions with an error message or null, and builds
 * the help text from the same option table. Parse walks the arguments from left to right, looks
 * each name up in the table and lets that entry's Apply convert and store the value; the first
 * failure ends the walk. Rules that involve several options, or names known elsewhere in the game,
 * wait for Check, which runs once after the last argument. The options come back even on failure,
 * so a caller has to look at Error before using them. DesktopHost leans on these checks: it parses
 * the quality and the menu choices again without handling a bad value.
 */
using System.Text;
using Crease.Content;
using Crease.Content.Grounds;
using Crease.Core;

namespace Crease.Desktop;

/// <summary>The outcome of parsing: the options, or the reason they could not be read.</summary>
public sealed record ParsedCommandLine(DesktopOptions Options, string? Error);

/// <summary>
/// Reads the desktop game's command line. An option is one entry in <see cref="Options"/> plus
/// a field in <see cref="DesktopOptions"/>; values follow the option or join it with '='.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The table's order is the order of the help text. Int, Real and Pair entries reject a
    /// malformed value as it is read, while Text entries refuse only a blank one and leave its
    /// meaning to Check. Either size option sets SizeGiven, which makes DesktopHost ignore the
    /// stored window size altogether: --width 900 alone opens 900 wide with the options' own
    /// height, not the last run's.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options = new[]
    {
        CommandLineOption.Int("--width", "W", "window width in pixels (default 1200)", (o, v) => { o.Width = v; o.SizeGiven = true; }, 200, 16384),
        CommandLineOption.Int("--height", "H", "window height in pixels (default 800)", (o, v) => { o.Height = v; o.SizeGiven = true; }, 150, 16384),
        CommandLineOption.Flag("--fullscreen", "fill the monitor with a borderless window", o => o.Fullscreen = true),
        CommandLineOption.Text("--settings", "PATH", "settings file to use instead of the usual one", (o, v) => o.SettingsPath = v),
        CommandLineOption.Int("--seed", "N", "seed of the game's random draws, for a repeatable run", (o, v) => o.Seed = v),
        CommandLineOption.Text("--screenshot", "PATH", "save a PNG of the last frame, GUI included, then quit", (o, v) => o.ScreenshotPath = v),
        CommandLineOption.Text("--replay-frames", "OUTDIR", "with --quick-match --autoplay: replay the first delivery and save its frames as PNGs in OUTDIR, then quit", (o, v) => o.ReplayFrames = v),
        CommandLineOption.Int("--frames", "N", $"frames to draw before quitting (default {DesktopOptions.DefaultScreenshotFrames} with --screenshot)", (o, v) => o.Frames = v, 1),
        CommandLineOption.Int("--benchmark", "N", "draw N frames uncapped and print frame-time figures (with --quick-match: N frames of the match)", (o, v) => o.BenchmarkFrames = v, 1),
        CommandLineOption.Text("--benchmark-out", "PATH", "with --benchmark: write every frame's time, states and camera mode to PATH", (o, v) => o.BenchmarkOut = v),
        CommandLineOption.Text("--quality", "LEVEL", "picture quality: auto (chosen from the first match's frame times, the default), high or low; stored", (o, v) => o.Quality = v),
        CommandLineOption.Flag("--quick-match", "straight into a match on the stored choices (or the defaults), skipping the menus", o => o.QuickMatch = true),
        CommandLineOption.Flag("--autoplay", "the built-in player plays the player's side; the game exits with the result (or fails when stuck)", o => o.AutoPlay = true),
        CommandLineOption.Flag("--tournament", "with --autoplay: play a whole tournament through the menus, then exit with how it ended", o => o.Tournament = true),
        new CommandLineOption("--autoplay-input", "DEVICE", "with --autoplay: play with the mouse (default), the keyboard (keys) or a game pad (pad)", (o, v) =>
        {
            // TryParse also accepts any number that fits the enum, so IsDefined is needed to
            // refuse one that names no device.
            if (!Enum.TryParse<Crease.AutoPlay.AutoPlayInput>(v, ignoreCase: true, out var device) || !Enum.IsDefined(device))
                return $"--autoplay-input expects mouse, keys or pad, not '{v}'";
            o.AutoPlayInput = device;
            return null;
        }),
        CommandLineOption.Int("--skill", "N", "with --autoplay: the built-in player's skill, 0 to 2 (default 1)", (o, v) => o.AutoPlaySkill = v, 0, 2),
        CommandLineOption.Text("--autoplay-choices", "T,O,G,OV,D,M", "with --autoplay: team, opponent, ground (names or indices), overs, difficulty (0-2 or easy/medium/hard), mode (batting, bowling, both); empty fields are drawn", (o, v) => o.AutoPlayChoices = v),
        CommandLineOption.Int("--matches", "N", "with --autoplay: matches to play through the menus in a row (default 1)", (o, v) => o.Matches = v, 1, 1000),
        CommandLineOption.Text("--soak-log", "FILE", "with --autoplay: every 30 s write the memory and the live objects, textures, meshes and sounds to FILE, each match's at its result, and at the end their growth from the first result to the last", (o, v) => o.SoakLog = v),
        CommandLineOption.Text("--showcase", "GROUND", "review a ground (name or index 0-2) with the match's figures", (o, v) => o.Showcase = v),
        CommandLineOption.Text("--camera", "MODE", "the showcase's camera mode: a CAMERA_TYPES name, or pitch, stadium, flyover", (o, v) => o.Camera = v),
        CommandLineOption.Pair("--clip", "ACTOR STATE", "pose one figure in its clip for a state (batsman, runner, bowler, fielder, keeper, umpire, cheergirl, toss, stumps)", (o, a, s) => (o.ClipActor, o.ClipState) = (a, s)),
        CommandLineOption.Real("--at", "T", "with --clip: the moment of the clip, 0 to 1 (default 0.5)", (o, v) => o.ClipAt = v, 0f, 1f),
        CommandLineOption.Text("--effect", "EFFECT", "with --showcase: keep an on-screen effect (an EFFECTS name) in view", (o, v) => o.Effect = v),
        CommandLineOption.Text("--screen", "NAME", "open a menu screen by its GAME_STATE name (SELECT_TEAM, HELP, ...) with sample data", (o, v) => o.Screen = v),
        CommandLineOption.Text("--sound", "CLIP", "write a sound clip (a SOUND_CLIP name) to the file given by --out, then quit", (o, v) => o.Sound = v),
        CommandLineOption.Text("--out", "PATH.wav", "with --sound: where to write the clip", (o, v) => o.Out = v),
        CommandLineOption.Text("--feed", "URL", "fetch the promotion feed from this https address (this run only; the default is offline)", (o, v) => o.FeedAddress = v),
        CommandLineOption.Flag("--feed-allow-http", "with --feed: allow plain http, for a local test server (links still open only over https)", o => o.FeedAllowHttp = true),
        CommandLineOption.Flag("--verbose", "write the log to the console as well", o => o.Verbose = true),
        CommandLineOption.Flag("--help", "show this help", o => o.Help = true),
    };

    /// <summary>
    /// A repeated option is applied again, so the last one wins: --width 900 --width 1000 gives
    /// 1000.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // The position test asks for at least one character between the dashes and the '=':
            // --width=900 has it at 7 and splits, --=900 has it at 2 and stays whole, to be
            // refused as unknown. Arguments without the two dashes are not split either.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                // Only the first '=' divides, so a value may hold more of them: --out=a=b.wav
                // gives a=b.wav.
                inlineValue = arg[(eq + 1)..];
            }
            // The short forms have no entries of their own; renamed here, they are found as
            // --help.
            if (name is "-h" or "-?") name = "--help";

            var option = Find(name);
            if (option == null)
                return Fail(options, arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");

            // Stays empty for a flag, whose Apply ignores it.
            string value = "";
            if (option.TakesValue && option.ValueCount > 1)
            {
                // All the values must still lie ahead, which keeps the reads below within the
                // list. With --clip at index 0 and two values, three arguments are needed: 0 + 2 >
                // 2 is false and passes, while with two arguments 0 + 2 > 1 fails. The '=' form is
                // refused because it carries a single value.
                if (inlineValue != null || i + option.ValueCount > args.Count - 1)
                    return Fail(options, $"{name} needs {option.ValueName}");
                var values = new List<string>();
                for (int k = 0; k < option.ValueCount; k++)
                {
                    // Moves the outer loop's index too, so the values are not read again as
                    // options.
                    var next = args[++i];
                    if (next.StartsWith("--", StringComparison.Ordinal)) return Fail(options, $"{name} needs {option.ValueName}");
                    values.Add(next);
                }
                // Joined by a space because Apply takes one string; Pair splits it again at the
                // first space.
                value = string.Join(' ', values);
            }
            else if (option.TakesValue)
            {
                // A joined value is taken as it is, even when empty or starting with two dashes;
                // an empty one is left for Apply to refuse. A separate value may start with one
                // dash, so --seed -5 works, but two dashes are read as the next option.
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail(options, $"{name} needs a value ({option.ValueName})");
            }
            else if (inlineValue != null)
                return Fail(options, $"{name} takes no value");

            var error = option.Apply(options, value);
            if (error != null) return Fail(options, error);
        }
        // Checked only now, so that options which depend on each other can come in either order.
        return new ParsedCommandLine(options, Check(options));
    }

    /// <summary>
    /// Returns the first broken rule's message, or null when all hold. Later rules build on earlier
    /// ones.
    /// </summary>
    private static string? Check(DesktopOptions o)
    {
        if (o.ScreenshotPath != null && o.BenchmarkFrames != null) return "use either --screenshot or --benchmark, not both";
        if (o.ReplayFrames != null && !(o.QuickMatch && o.AutoPlay)) return "--replay-frames goes with --quick-match --autoplay";
        if (o.Frames != null && o.BenchmarkFrames != null) return "--benchmark sets its own frame count; drop --frames";
        if (o.BenchmarkOut != null && o.BenchmarkFrames == null) return "--benchmark-out needs --benchmark";
        // IsDefined turns away numbers that TryParse accepts but no level has. DesktopHost later
        // calls Enum.Parse on the same text and counts on it having passed here.
        if (o.Quality != null && !(Enum.TryParse<QualityLevel>(o.Quality, true, out var q) && Enum.IsDefined(q))) return $"--quality: use auto, high or low, not '{o.Quality}'";
        if (o.Showcase != null && GroundCatalog.Resolve(o.Showcase) == null)
            return $"--showcase: no ground '{o.Showcase}' (use {string.Join(", ", GroundCatalog.Names.Select(n => $"\"{n}\""))} or 0 to {GroundCatalog.Names.Count - 1})";
        if (o.QuickMatch && o.Showcase != null) return "use either --quick-match or --showcase, not both";
        if (o.AutoPlay && o.Showcase != null) return "--autoplay plays a match; it does not go with --showcase";
        // The count is compared with 1, so an explicit --matches 1 is treated like leaving it out.
        if ((o.AutoPlayChoices != null || o.Matches != 1) && (!o.AutoPlay || o.QuickMatch))
            return "--autoplay-choices and --matches go with --autoplay, without --quick-match";
        if (o.SoakLog != null && !o.AutoPlay) return "--soak-log goes with --autoplay";
        if (o.AutoPlayChoices != null && AutoPlay.MenuChoiceSpec.Parse(o.AutoPlayChoices, out var choiceError) == null)
            return $"--autoplay-choices: {choiceError}";
        if (o.Camera != null && o.Showcase == null) return "--camera needs --showcase";
        if (o.Camera != null && !ShowcaseOptions.TryParseCamera(o.Camera, out _)) return $"--camera: no camera mode '{o.Camera}' (a CAMERA_TYPES name, or pitch, stadium, flyover)";
        if ((o.ClipActor != null || o.Effect != null) && o.Showcase == null) return "--clip and --effect need --showcase";
        // ClipState cannot be null here, since --clip sets actor and state together.
        if (o.ClipActor != null && ClipPose.ClipFor(o.ClipActor, o.ClipState!, out var clipError) == null) return $"--clip: {clipError}";
        if (o.Effect != null && !(Enum.TryParse<EFFECTS>(o.Effect, true, out var fx) && Enum.IsDefined(fx))) return $"--effect: no effect '{o.Effect}'";
        if (o.FeedAllowHttp && o.FeedAddress == null) return "--feed-allow-http needs --feed";
        if (o.FeedAddress != null && Platform.WebAddress.Check(o.FeedAddress, o.FeedAllowHttp, out var feedError) == null) return $"--feed: {feedError}";
        if (o.Screen != null && (o.QuickMatch || o.Showcase != null || o.AutoPlay)) return "--screen opens a menu screen; it does not go with --quick-match, --showcase or --autoplay";
        if (o.Screen != null && !Screens.ScreenPreviews.TryResolve(o.Screen, out _))
            return $"--screen: no screen '{o.Screen}' (use {string.Join(", ", Screens.ScreenPreviews.Screens)})";
        // True when exactly one of the two is given; past this point, testing Sound covers both.
        if ((o.Sound == null) != (o.Out == null)) return "--sound and --out go together";
        if (o.Sound != null && !(Enum.TryParse<SOUND_CLIP>(o.Sound, true, out var clip) && Enum.IsDefined(clip))) return $"--sound: no clip '{o.Sound}'";
        return null;
    }

    /// <summary>
    /// The match is exact and case-sensitive: --Width is not --width.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        foreach (var o in Options)
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>
    /// Skips Check and keeps whatever earlier arguments had already set.
    /// </summary>
    private static ParsedCommandLine Fail(DesktopOptions options, string error) => new(options, error);

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Crease.Desktop [options]");
        sb.AppendLine();
        int width = 0;
        // The widest signature is measured first so that the help lines share one column. The
        // longest, --autoplay-choices with its placeholder, is 31 characters; with the indent of 2
        // and the gap of 2, help starts after 35.
        foreach (var o in Options) width = Math.Max(width, Signature(o).Length);
        foreach (var o in Options)
            sb.Append("  ").Append(Signature(o).PadRight(width + 2)).AppendLine(o.Help);
        return sb.ToString();
    }

    /// <summary>
    /// Used for both measuring and printing, so the padding fits the text.
    /// </summary>
    private static string Signature(CommandLineOption o) => o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name;
}
