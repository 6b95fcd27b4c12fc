/*
 * Dispatches the command line to one of the labs and passes the lab's exit code back to the shell.
 * A single table serves both the lookup and the usage text, so a command added there is runnable
 * and listed at once.
 */
namespace Crease.Lab;

/// <summary>Measuring commands that run the real game code headless and print key=value rows.</summary>
public static class Program
{
    private static readonly (string name, string usage, Func<string[], int> run)[] Commands =
    {
        ("picture-check", "PNG", PictureCheck.Run),
        ("textures", "OUTDIR", TextureSheet.Run),
        ("sound", "CLIP OUT.wav | all OUTDIR", SoundLab.Run),
        ("delivery", "N [--seed S] [--speed FIGURE] [--lengths Z,Z,Z,Z,Z] [--wide-edge X]", DeliveryLab.Run),
        ("ball", "[--drag D] [--angular-drag A] [--bounce B] [--friction F] [--speed S]", BallLab.Run),
        ("simulate", SimulateLab.Usage, SimulateLab.Run),
        ("tournament", "N", TournamentLab.Run),
        ("charts", "OUTDIR [--seed S] [--overs N]", ChartsLab.Run),
        ("shots", "N [--seed S] [--shots A,B] [--timing A,B] [--difficulty D,D] [--loft 0,1] [--fielders]", ShotsLab.Run),
        ("fielding", "N [SEED]", FieldingLab.Run),
        ("gaits", "", GaitLab.Run),
        ("fuzz", FuzzLab.Usage, FuzzLab.Run),
        ("soak", SoakLab.Usage, SoakLab.Run),
    };

    /// <summary>
    /// The name must match exactly, case included, and is cut off before the lab sees the rest:
    /// "fielding 200 7" hands over "200" and "7". With no arguments or an unknown name the table is
    /// printed and the result is 2.
    /// </summary>
    public static int Main(string[] args)
    {
        foreach (var (name, _, run) in Commands)
            if (args.Length > 0 && args[0] == name) return run(args[1..]);
        Console.Error.WriteLine("usage: Crease.Lab COMMAND [ARGS]");
        foreach (var (name, usage, _) in Commands) Console.Error.WriteLine($"  {name} {usage}");
        return 2;
    }
}
