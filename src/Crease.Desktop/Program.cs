/*
 * Starts the program and returns its exit code to the shell. Main parses the arguments, and a
 * parse error, a help request or a sound to write ends the run before any host is made. Otherwise
 * Boot turns the options into an optional callback on the Game, which DesktopHost receives and Run
 * then plays out. WriteSound is the one path that makes a file without the host.
 */
using Crease.Content;
using Crease.Content.Grounds;
using Crease.Core;
using Crease.Platform;

namespace Crease.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Error != null)
        {
            Console.Error.WriteLine($"crease: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return ExitCodes.BadCommandLine;
        }
        var options = parsed.Options;
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage());
            return ExitCodes.Ok;
        }
        // Set before either path below, so that both log to the console.
        if (options.Verbose) Log.ToConsole = true;
        if (options.Sound != null) return WriteSound(options.Sound, options.Out!);

        StartupJit.Start();
        using var host = new DesktopHost(options, Boot(options));
        return host.Run();
    }

    /// <summary>The normal game, a quick match, or the showcase of a ground when one is asked for.</summary>
    private static Action<Game>? Boot(DesktopOptions options)
    {
        // The first match wins: a quick match beats a screen, and a screen beats a showcase. A
        // screen name that does not resolve falls through to the showcase test.
        if (options.QuickMatch) return CreaseGame.BootQuickMatch;
        if (options.Screen != null && Screens.ScreenPreviews.TryResolve(options.Screen, out var screen))
            return game => CreaseGame.BootScreen(game, screen);
        if (options.Showcase == null) return null;
        // An unknown ground name falls back to the first in the catalogue.
        var ground = GroundCatalog.Resolve(options.Showcase) ?? GroundCatalog.Names[0];
        ShowcaseOptions.TryParseCamera(options.Camera ?? "pitch", out var camera);
        var showcase = new ShowcaseOptions(ground)
        {
            Camera = camera,
            ClipActor = options.ClipActor,
            ClipState = options.ClipState,
            ClipAt = options.ClipAt,
            Effect = options.Effect != null ? Enum.Parse<EFFECTS>(options.Effect, true) : null,
        };
        return game => ShowcaseScene.Boot(game, showcase);
    }

    /// <summary>Writes one synthesised clip as a WAV file, with its length and levels on standard output.</summary>
    private static int WriteSound(string name, string path)
    {
        var clip = SoundClips.Make(Enum.Parse<SOUND_CLIP>(name, true));
        try
        {
            // The full path gives even a bare file name a folder; only a root has none.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            WavFile.Write(path, clip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"crease: could not write '{path}': {e.Message}");
            return ExitCodes.Failure;
        }
        // Measured after the write, so a failed write leaves standard output empty.
        var levels = ClipLevels.Measure(clip);
        Console.Out.WriteLine($"clip={name.ToUpperInvariant()} seconds={clip.length:0.000} peak_dbfs={levels.peakDb:0.00} rms_dbfs={levels.rmsDb:0.00} out={path}");
        return ExitCodes.Ok;
    }
}
