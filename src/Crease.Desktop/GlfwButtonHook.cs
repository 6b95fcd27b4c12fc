using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Hears every mouse-button press and release as the window system delivers it. raylib keeps only
/// the button's state at the end of each event poll, so a click whose press and release arrive in
/// one poll would be lost; the window library's own button callback sees both. raylib does not
/// export that library's functions, so the hook finds the callback setter in the symbol table of
/// the loaded raylib file and chains raylib's own callback, which keeps working as before.
/// Where the symbol is not there (another platform, a stripped build) the hook is simply absent.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const string SetterSymbol = "glfwSetMouseButtonCallback";
    private const string AnchorSymbol = "InitWindow";
    private const int Press = 1, Release = 0, LeftButton = 0;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;
    private static Action<bool, System.Numerics.Vector2>? _onLeftButton;

    /// <summary>Installs the hook on the open window; false (with a log line) when it cannot.</summary>
    public static bool Install(Action<bool, System.Numerics.Vector2> onLeftButton)
    {
        if (!OperatingSystem.IsLinux()) return Absent("only the Linux build carries the symbol table it needs");
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            IntPtr anchor = NativeLibrary.GetExport(library, AnchorSymbol);
            string? path = MappedFileContaining(anchor);
            if (path == null) return Absent("the raylib file is not found among the mapped files");
            var symbols = ElfSymbols.Read(path, SetterSymbol, AnchorSymbol);
            if (!symbols.TryGetValue(SetterSymbol, out var setter) || !symbols.TryGetValue(AnchorSymbol, out var anchorValue))
                return Absent($"'{path}' has no {SetterSymbol} in its symbol table");
            var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)
                (anchor - (nint)anchorValue + (nint)setter);
            IntPtr window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return Absent("the window has no handle");
            _onLeftButton = onLeftButton;
            _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, &OnButton);
            Log.Info("input: every mouse press and release is heard from the window library");
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return Absent(e.Message);
        }
    }

    private static bool Absent(string why)
    {
        Log.Info($"input: mouse buttons are polled once a frame ({why}); a click quicker than a poll may be lost");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        try
        {
            _onLeftButton?.Invoke(action == Press, Raylib.GetMousePosition());
        }
        catch (Exception e)
        {
            // Nothing may be thrown back into the native event loop.
            Log.Warn($"input: the button hook failed: {e.Message}");
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFileContaining(IntPtr address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong from = Convert.ToUInt64(line[..dash], 16), to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>Reads chosen symbols' values from a 64-bit little-endian ELF file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTable = 2, SymbolSize = 24;

        public static Dictionary<string, ulong> Read(string path, params string[] wanted)
        {
            var found = new Dictionary<string, ulong>();
            byte[] file = File.ReadAllBytes(path);
            if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1)
                throw new InvalidDataException($"'{path}' is not a 64-bit little-endian ELF file");
            long sectionsAt = (long)U64(file, 0x28);
            int sectionSize = U16(file, 0x3A), sections = U16(file, 0x3C);
            for (int i = 0; i < sections; i++)
            {
                long h = sectionsAt + (long)i * sectionSize;
                if (U32(file, h + 4) != SymbolTable) continue;
                long at = (long)U64(file, h + 0x18), size = (long)U64(file, h + 0x20);
                long names = sectionsAt + U32(file, h + 0x28) * (long)sectionSize;
                long namesAt = (long)U64(file, names + 0x18);
                for (long s = at; s + SymbolSize <= at + size; s += SymbolSize)
                {
                    string name = Name(file, namesAt + U32(file, s));
                    if (Array.IndexOf(wanted, name) >= 0) found[name] = U64(file, s + 8);
                }
            }
            return found;
        }

        private static string Name(byte[] f, long at)
        {
            long end = at;
            while (end < f.Length && f[end] != 0) end++;
            return Encoding.ASCII.GetString(f, (int)at, (int)(end - at));
        }

        private static ushort U16(byte[] f, long at) => BitConverter.ToUInt16(f, (int)at);
        private static uint U32(byte[] f, long at) => BitConverter.ToUInt32(f, (int)at);
        private static ulong U64(byte[] f, long at) => BitConverter.ToUInt64(f, (int)at);
    }
}
