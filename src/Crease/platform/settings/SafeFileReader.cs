using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Crease.Platform;

/// <summary>
/// Reads a saved file (the settings, the match) without ever waiting on it: on Unix the file is opened non-blocking,
/// so a FIFO or device at the path cannot hold up the start, and anything but a regular file
/// reads as damage.
/// </summary>
internal static class SafeFileReader
{
    /// <summary>The file's bytes. Throws <see cref="UnauthorizedAccessException"/> or <see cref="IOException"/> when it cannot be read;
    /// <see cref="InvalidDataException"/> when what is there is not a file of ours.</summary>
    public static byte[] Read(string path, int maxBytes)
    {
        if (OperatingSystem.IsWindows()) return Check(File.ReadAllBytes(path), maxBytes);
        using var handle = OpenNonBlocking(path);
        using var stream = new FileStream(handle, FileAccess.Read, 1);
        if (!stream.CanSeek) throw new InvalidDataException("not a regular file");
        if (stream.Length > maxBytes) throw new InvalidDataException($"{stream.Length} bytes, too long for a saved file");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static byte[] Check(byte[] bytes, int maxBytes) =>
        bytes.Length <= maxBytes ? bytes : throw new InvalidDataException($"{bytes.Length} bytes, too long for a saved file");

    private static SafeFileHandle OpenNonBlocking(string path)
    {
        int flags = OperatingSystem.IsMacOS() ? MacNonBlock | MacCloseOnExec : LinuxNonBlock | LinuxCloseOnExec;
        int fd = open(path, flags);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        if (errno is EACCES or EPERM) throw new UnauthorizedAccessException($"access to '{path}' is denied: {reason}");
        throw new IOException($"could not open '{path}': {reason}");
    }

    private const int LinuxNonBlock = 0x800, LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4, MacCloseOnExec = 0x1000000;
    private const int EPERM = 1, EACCES = 13;

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
