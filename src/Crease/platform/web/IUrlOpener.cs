namespace Crease.Platform;

/// <summary>The system's way of opening an address in the browser; handed one checked https address.</summary>
public interface IUrlOpener
{
    void Open(string address);
}

/// <summary>A host without a browser: the request is only logged.</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    public static readonly NullUrlOpener Instance = new();
    public void Open(string address) => Log.Info($"links: no browser in this host; not opening {address}");
}
