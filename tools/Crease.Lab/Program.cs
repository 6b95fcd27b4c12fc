namespace Crease.Lab;

/// <summary>Measuring commands that run the real game code headless and print key=value rows.</summary>
public static class Program
{
    private static readonly Dictionary<string, (string usage, Func<string[], int> run)> Commands = new();

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Commands.TryGetValue(args[0], out var command))
        {
            Console.Error.WriteLine("usage: Crease.Lab COMMAND [ARGS]");
            foreach (var (name, (usage, _)) in Commands) Console.Error.WriteLine($"  {name} {usage}");
            return args.Length == 0 ? 2 : 2;
        }
        return command.run(args[1..]);
    }
}
