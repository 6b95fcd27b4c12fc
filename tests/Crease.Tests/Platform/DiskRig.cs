using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Crease.Tests.Platform;

/// <summary>
/// Disk conditions for the settings tests: a size-limited or read-only folder (a tmpfs mount,
/// when this process may mount), and running code as a user without root's right to read
/// and write everything (the file-system user of one thread, so the rest of the run is untouched).
/// </summary>
public static class DiskRig
{
    /// <summary>Mounts a tmpfs of this size at <paramref name="dir"/>; false, with the reason, when mounting is not possible here.</summary>
    public static bool TryMount(string dir, string options, out string why)
    {
        Directory.CreateDirectory(dir);
        if (!OperatingSystem.IsLinux()) { why = "tmpfs mounts need Linux"; return false; }
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", dir);
        why = code == 0 ? "" : $"cannot mount a tmpfs here ({output.Trim()})";
        return code == 0;
    }

    public static void Remount(string dir, string options) => Run("mount", "-o", "remount," + options, dir);

    public static void Unmount(string dir) => Run("umount", dir);

    private static (int code, string output) Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (Exception e)
        {
            return (-1, e.Message);
        }
    }

    public static bool IsRoot => OperatingSystem.IsLinux() && geteuid() == 0;

    /// <summary>
    /// Runs <paramref name="body"/> as the user "nobody" would touch files: on a thread of its own
    /// whose file-system user is 65534, which drops root's right to pass permission checks.
    /// </summary>
    public static void AsNobody(Action body)
    {
        if (!IsRoot)
        {
            body();
            return;
        }
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            setfsuid(65534);
            try { body(); }
            catch (Exception e) { failure = e; }
            finally { setfsuid(0); }
        }, 16 << 20);
        thread.Start();
        thread.Join();
        if (failure != null) throw new Exception("failed as nobody", failure);
    }

    public static void Chown(string path, uint user) => chown(path, user, uint.MaxValue);

    [DllImport("libc")] private static extern uint geteuid();
    [DllImport("libc")] private static extern int chown(string path, uint owner, uint group);
    [DllImport("libc")] private static extern int setfsuid(uint fsuid);
}
