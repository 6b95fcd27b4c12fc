namespace Crease.Platform;

/// <summary>
/// Which outside addresses the game will touch: absolute https addresses with a host, and plain
/// http only where a local test server is allowed. Everything else is refused with a reason.
/// </summary>
public static class WebAddress
{
    public static Uri? Check(string? text, bool allowHttp, out string reason)
    {
        if (string.IsNullOrWhiteSpace(text)) { reason = "no address"; return null; }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) { reason = $"'{Shorten(text)}' is not an address"; return null; }
        bool secure = uri.Scheme == Uri.UriSchemeHttps;
        bool plain = uri.Scheme == Uri.UriSchemeHttp;
        if (!secure && !(plain && allowHttp))
        {
            reason = $"'{uri.Scheme}:' addresses are not {(plain ? "allowed (only https)" : "opened or fetched")}";
            return null;
        }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "the address has no host"; return null; }
        reason = "";
        return uri;
    }

    /// <summary>An address as it may appear in a log line: one line, not too long.</summary>
    public static string Shorten(string text)
    {
        var line = new string(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return line.Length <= 120 ? line : line[..117] + "...";
    }
}
