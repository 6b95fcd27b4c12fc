using System.Diagnostics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Lab;

/// <summary>
/// Writes the game's synthesised sounds as WAV files to listen to, and prints each clip's
/// length, peak and RMS level and how long it took to make.
/// </summary>
public static class SoundLab
{
    public static int Run(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: sound CLIP OUT.wav | sound all OUTDIR");
            return 2;
        }
        if (args[0] == "all")
        {
            Directory.CreateDirectory(args[1]);
            foreach (var clip in Enum.GetValues<SOUND_CLIP>())
                Write(clip, Path.Combine(args[1], clip + ".wav"));
            return 0;
        }
        if (!Enum.TryParse<SOUND_CLIP>(args[0], out var one) || !Enum.IsDefined(one))
        {
            Console.Error.WriteLine($"sound: '{args[0]}' is not a clip; clips: {string.Join(", ", Enum.GetNames<SOUND_CLIP>())}");
            return 2;
        }
        Write(one, args[1]);
        return 0;
    }

    private static void Write(SOUND_CLIP clip, string file)
    {
        // Made once before timing, so the figure leaves out start-up compilation.
        SoundClips.Make(clip);
        var watch = Stopwatch.StartNew();
        var made = SoundClips.Make(clip);
        double ms = watch.Elapsed.TotalMilliseconds;
        WavFile.Write(file, made);
        var (peak, rms) = ClipLevels.Measure(made);
        Console.WriteLine($"clip={clip} seconds={made.length:0.000} peak_dbfs={peak:0.00} rms_dbfs={rms:0.00} rate={made.frequency} make_ms={ms:0.0}");
    }
}
