using System.Runtime.InteropServices;
using System.Text;

namespace Crease.Platform;

/// <summary>
/// Generated textures and sounds kept on disk between runs, so a start on a warm cache reads them
/// instead of drawing and synthesising them again. Entries live in a folder named by the version
/// of the code that made them: a changed generator is a changed build, which starts a new folder
/// and removes the old ones. A damaged or unreadable entry is logged and made afresh.
/// </summary>
public sealed class GeneratedCache
{
    private const uint Magic = 0x45534352; // "RCSE"
    private const byte TextureKind = 1, SoundKind = 2;
    private const int FormatVersion = 1;

    private readonly string _folder;

    public GeneratedCache(string root)
    {
        Root = root;
        _folder = Path.Combine(root, VersionKey);
    }

    /// <summary>Where this build's entries go: the version folder under the root.</summary>
    public string Folder => _folder;
    public string Root { get; }

    /// <summary>The code's build identity and the entry format: either changing starts a fresh cache.</summary>
    public static string VersionKey { get; } = $"v{FormatVersion}-{typeof(GeneratedCache).Assembly.ManifestModule.ModuleVersionId:N}";

    /// <summary>The user's cache folder for the game: XDG_CACHE_HOME/crease, else ~/.cache/crease, or the platform's own.</summary>
    public static string DefaultRoot()
    {
        string baseDir;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        return Path.Combine(baseDir, "crease");
    }

    /// <summary>Removes the folders other builds left behind; a failure only costs disk space.</summary>
    public void RemoveOldVersions()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (var dir in Directory.GetDirectories(Root, "v*"))
                if (!string.Equals(Path.GetFileName(dir), VersionKey, StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cache: old entries under '{Root}' could not be removed ({e.Message})");
        }
    }

    /// <summary>The entry for a resource path, or null when there is none or it cannot be read.</summary>
    public object? Read(string path)
    {
        var file = FileOf(path);
        object? made;
        try
        {
            if (!File.Exists(file)) return null;
            // The payload is read straight into the picture's or the sound's own array: no copy of the file in between.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            made = Decode(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cache: '{path}' could not be read ({e.Message}); making it again");
            return null;
        }
        if (made == null) Log.Warn($"cache: '{path}' is damaged; making it again");
        return made;
    }

    /// <summary>Keeps a generated texture or sound; other resources are not cached. Written whole or not at all.</summary>
    public void Write(string path, object resource)
    {
        var bytes = Encode(resource);
        if (bytes == null) return;
        var file = FileOf(path);
        var temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cache: '{path}' could not be written ({e.Message})");
            try { File.Delete(temp); } catch (Exception) { /* nothing left to tidy */ }
        }
    }

    /// <summary>A file name from the path: its letters kept readable, the rest escaped, so two paths never share a file.</summary>
    private string FileOf(string path)
    {
        var sb = new StringBuilder(path.Length + 8);
        foreach (char c in path)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' && sb.Length > 0) sb.Append(c);
            else sb.Append('_').Append(((int)c).ToString("x4"));
        }
        return Path.Combine(_folder, sb.Append(".bin").ToString());
    }

    internal static byte[]? Encode(object resource)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true);
        ReadOnlySpan<byte> payload;
        switch (resource)
        {
            case Texture2D t:
                w.Write(Magic);
                w.Write(TextureKind);
                w.Write(t.name);
                w.Write(t.width);
                w.Write(t.height);
                w.Write(t.repeat);
                payload = t.Pixels;
                break;
            case AudioClip a:
                w.Write(Magic);
                w.Write(SoundKind);
                w.Write(a.name);
                w.Write(a.frequency);
                w.Write(a.channels);
                w.Write(a.Samples.Length);
                payload = MemoryMarshal.AsBytes(a.Samples.AsSpan());
                break;
            default:
                return null;
        }
        w.Write(payload.Length);
        w.Write(Checksum(payload));
        w.Write(payload);
        w.Flush();
        return ms.ToArray();
    }

    internal static object? Decode(Stream stream, string path)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (r.ReadUInt32() != Magic) return null;
            byte kind = r.ReadByte();
            string name = r.ReadString();
            if (kind == TextureKind)
            {
                int width = r.ReadInt32(), height = r.ReadInt32();
                bool repeat = r.ReadBoolean();
                if (width <= 0 || height <= 0 || (long)width * height * 4 > int.MaxValue) return null;
                if (!Payload(r, width * height * 4, out ulong sum)) return null;
                var pixels = new byte[width * height * 4];
                stream.ReadExactly(pixels);
                return Checksum(pixels) == sum ? new Texture2D(width, height, pixels, name) { repeat = repeat } : null;
            }
            if (kind == SoundKind)
            {
                int rate = r.ReadInt32(), channels = r.ReadInt32(), count = r.ReadInt32();
                if (rate <= 0 || channels <= 0 || count < 0 || (long)count * sizeof(short) > int.MaxValue) return null;
                if (!Payload(r, count * sizeof(short), out ulong sum)) return null;
                var samples = new short[count];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                stream.ReadExactly(bytes);
                return Checksum(bytes) == sum ? new AudioClip(name, samples, rate, channels) : null;
            }
            return null;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or FormatException)
        {
            Log.Warn($"cache: '{path}' could not be decoded ({e.Message})");
            return null;
        }
    }

    /// <summary>Reads the payload's length and checksum; true when the rest of the entry is exactly that long.</summary>
    private static bool Payload(BinaryReader r, int expected, out ulong sum)
    {
        int length = r.ReadInt32();
        sum = r.ReadUInt64();
        return length == expected && r.BaseStream.Length - r.BaseStream.Position == length;
    }

    /// <summary>A quick 64-bit mix of the bytes, eight at a time: enough to tell a damaged entry.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong word in words) h = (h ^ word) * 0x100000001B3UL + (h >> 29);
        for (int i = words.Length * 8; i < data.Length; i++) h = (h ^ data[i]) * 0x100000001B3UL;
        return h;
    }
}
