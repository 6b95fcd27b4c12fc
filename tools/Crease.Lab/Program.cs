namespace Crease.Lab;

/// <summary>Measuring commands that run the real game code headless and print key=value rows.</summary>
public static class Program
{
    private static readonly (string name, string usage, Func<string[], int> run)[] Commands =
    {
        ("picture-check", "PNG", PictureCheck.Run),
        ("textures", "OUTDIR", TextureSheet.Run),
        ("sound", "CLIP OUT.wav | all OUTDIR", SoundLab.Run),
        ("simulate", "N", SimulateLab.Run),
    };

    public static int Main(string[] args)
    {
        foreach (var (name, _, run) in Commands)
            if (args.Length > 0 && args[0] == name) return run(args[1..]);
        Console.Error.WriteLine("usage: Crease.Lab COMMAND [ARGS]");
        foreach (var (name, usage, _) in Commands) Console.Error.WriteLine($"  {name} {usage}");
        return 2;
    }
}
