/*
 * Pairs a font file path with a slot for the backend's own object, and finds a system font when
 * asked. The search runs as a chain in which null means "try the next source": fontconfig's
 * answer, then the first candidate path that exists, then a Font with a null path. Each weight's
 * result is held for the life of the process, so its callers share one instance and its
 * BackendHandle.
 */
namespace Crease.Platform;

/// <summary>A TrueType font by file; null path means the backend's built-in font.</summary>
public sealed class Font
{
    public Font(string? filePath) => FilePath = filePath;
    public string? FilePath { get; }
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Order is preference: Search takes the first path that exists.
    /// </summary>
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    };

    /// <summary>
    /// Lazy puts off the process start and disk probes until a weight is first requested; a
    /// built-in fallback result is kept too, so its warning is logged once per weight.
    /// </summary>
    private static readonly Lazy<Font> BoldFont = new(() => Search(true));
    private static readonly Lazy<Font> RegularFont = new(() => Search(false));

    /// <summary>A sans-serif font of the system (looked up once): fontconfig first, then common paths, else the built-in font.</summary>
    public static Font FindSystemFont(bool bold = true) => bold ? BoldFont.Value : RegularFont.Value;

    private static Font Search(bool bold)
    {
        var fromFontconfig = FontconfigMatch(bold ? "sans:bold" : "sans");
        if (fromFontconfig != null) return new Font(fromFontconfig);
        foreach (var path in Candidates)
            if (File.Exists(path)) return new Font(path);
        Log.Warn("no TrueType font found on this system; labels use the built-in font");
        return new Font(null);
    }

    private static string? FontconfigMatch(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = System.Diagnostics.Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            var ext = Path.GetExtension(output).ToLowerInvariant();
            // Empty output fails File.Exists, and a match such as a ".ttc" collection is turned
            // down, so Search moves on to Candidates.
            return File.Exists(output) && (ext == ".ttf" || ext == ".otf") ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Starting fc-match throws Win32Exception when it is not installed; null keeps that
            // from ending the search.
            return null;
        }
    }
}
