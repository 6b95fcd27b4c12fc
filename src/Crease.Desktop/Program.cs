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
        if (options.Verbose) Log.ToConsole = true;

        using var host = new DesktopHost(options);
        return host.Run();
    }
}
