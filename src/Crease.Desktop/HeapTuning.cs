using System.Runtime.InteropServices;

namespace Crease.Desktop;

/// <summary>
/// Asks the C allocator to keep the memory it is given back instead of returning it to the system
/// at once. A software OpenGL renderer takes and frees many megabytes every frame; with the usual
/// settings each frame pays for giving the pages back and faulting them in again.
/// </summary>
internal static class HeapTuning
{
    private const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;
    private const int KeepBytes = 256 << 20, PadBytes = 16 << 20, MapAboveBytes = 32 << 20;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    /// <summary>Does nothing off Linux, or where the C library has no such settings.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(TrimThreshold, KeepBytes);
            MallOpt(TopPad, PadBytes);
            MallOpt(MmapThreshold, MapAboveBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
        }
    }
}
