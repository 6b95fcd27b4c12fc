namespace Crease.Platform;

/// <summary>How long a download may take, how large it may be, and whether plain http is allowed.</summary>
public sealed record WebLimits
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    public TimeSpan Timeout { get; init; } = DefaultTimeout;
    public long MaxBytes { get; init; } = 1 << 20;
    public bool AllowHttp { get; init; }
    /// <summary>A picture wider or taller than this is refused from its header, before decoding.</summary>
    public int MaxPictureSide { get; init; } = 2048;
}
