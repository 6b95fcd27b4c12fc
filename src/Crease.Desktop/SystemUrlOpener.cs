using System.Diagnostics;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Opens a checked https address in the user's browser: the address is the opener's one argument,
/// passed as such, never through a shell.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string address)
    {
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the opener did not start");
        // The opener hands over to the browser and ends; nothing waits for it.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => process.Dispose();
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
