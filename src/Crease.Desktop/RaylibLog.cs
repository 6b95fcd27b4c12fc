using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>Sends raylib's own trace lines to the game log, so standard output stays ours (the benchmark line).</summary>
internal static unsafe class RaylibLog
{
    /// <summary>Only the library's warnings and errors: its info lines were most of the log and told nobody anything.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// raylib 5.5 crashes when it carries on after GLFW failed to start, so stop here with a
    /// message instead of a segmentation fault.
    /// </summary>
    private static void StopWithoutWindow(string reason)
    {
        Log.Error($"could not open a window: {reason}");
        if (!Log.ToConsole) Console.Error.WriteLine($"crease: could not open a window: {reason}");
        Environment.Exit(ExitCodes.Failure);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            if (level < (int)TraceLogLevel.Warning) return;
            var raw = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var message = "raylib: " + raw;
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Warn(message);
            if (raw.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) StopWithoutWindow(raw);
        }
        catch (Exception)
        {
        }
    }
}
