using System.Globalization;
using System.Runtime.InteropServices;

namespace Crease.Desktop;

/// <summary>
/// The C allocator: what it holds, for the soak record (the bytes in use and those it keeps free
/// for reuse, over all its arenas, with what it maps on its own), and handing its free pages back.
/// Only on Linux with glibc; elsewhere nothing is read or done.
/// </summary>
internal static class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 Read();

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    // Each call on its own: a C library may have one and not the other.
    private static bool _noTrim = !OperatingSystem.IsLinux(), _noFigures = !OperatingSystem.IsLinux();

    /// <summary>
    /// Gives the system back the free pages of every arena, those between blocks in use as well as
    /// those at the top, which the allocator is told to keep during play (<see cref="HeapTuning"/>).
    /// </summary>
    public static void Trim()
    {
        if (_noTrim) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noTrim = true;
        }
    }

    /// <summary>"c_used_mb= c_free_mb= c_mapped_mb=", or empty where the figures cannot be read.</summary>
    public static string Figures()
    {
        if (_noFigures) return "";
        try
        {
            var m = Read();
            return string.Create(CultureInfo.InvariantCulture,
                $"c_used_mb={(m.uordblks + m.hblkhd) / 1048576.0:0.0} c_free_mb={m.fordblks / 1048576.0:0.0} c_mapped_mb={m.hblkhd / 1048576.0:0.0}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noFigures = true;
            return "";
        }
    }
}
