namespace Crease.Platform;

/// <summary>Opens links from outside (the feed, the configured store page) only when they are https.</summary>
public static class ExternalLinks
{
    /// <summary>Hands the link to the host's opener; false, with a log line, when it is refused.</summary>
    /// <param name="what">What the link is, for the log.</param>
    public static bool Open(string? link, string what)
    {
        // Plain http is never opened, even where a test server may be fetched from.
        var uri = WebAddress.Check(link, allowHttp: false, out var reason);
        if (uri == null)
        {
            Log.Warn($"{what}: not opened ({reason})");
            return false;
        }
        var game = Game.Current;
        if (game == null) return false;
        Log.Info($"{what}: opening {WebAddress.Shorten(uri.AbsoluteUri)}");
        try
        {
            game.Services.UrlOpener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Warn($"{what}: the system could not open it ({e.Message})");
            return false;
        }
    }
}
