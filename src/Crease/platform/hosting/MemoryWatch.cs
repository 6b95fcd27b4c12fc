namespace Crease.Platform;

/// <summary>
/// Decides when the host raises the low-memory notice: when the process's memory crosses its limit,
/// or when the runtime reports a high memory load. Each cause fires once on the way up and is armed
/// again only when the memory has fallen back clearly below (nine tenths of the limit).
/// </summary>
public sealed class MemoryWatch
{
    public const int DefaultLimitMB = 2048;
    private bool _overLimit, _highLoad;

    public MemoryWatch(long limitBytes) => LimitBytes = limitBytes;

    public long LimitBytes { get; }

    /// <summary>The limit from a setting in megabytes; zero, negative or missing gives the default.</summary>
    public static MemoryWatch FromMegabytes(int megabytes) =>
        new((megabytes > 0 ? megabytes : DefaultLimitMB) * 1024L * 1024L);

    /// <summary>True when a notice is due for this reading.</summary>
    public bool Check(long processBytes, bool runtimeHighLoad)
    {
        bool due = false;
        if (processBytes > LimitBytes && !_overLimit) { _overLimit = true; due = true; }
        else if (processBytes < LimitBytes / 10 * 9) _overLimit = false;
        if (runtimeHighLoad && !_highLoad) { _highLoad = true; due = true; }
        else if (!runtimeHighLoad) _highLoad = false;
        return due;
    }
}
