using System.Net;
using System.Net.Http.Headers;

namespace Crease.Platform;

/// <summary>
/// One download in the background, polled from the game thread: <see cref="isDone"/> turns true
/// once, then either <see cref="error"/> says why it failed or the result is there. The address
/// is checked before anything is sent; the download is cut off at its time limit and size cap.
/// Nothing is logged from the background: the poller reports the outcome on the game thread.
/// </summary>
public sealed class WebDownload
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Each download carries its own limit.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Task _work;

    private WebDownload(string what, string address, Func<WebDownload, Task>? body)
    {
        this.what = what;
        this.address = address;
        _work = body == null ? Task.CompletedTask : Task.Run(() => body(this));
    }

    public string what { get; }
    public string address { get; }
    public bool isDone => _work.IsCompleted;
    /// <summary>Why the download failed; null while running and on success.</summary>
    public string? error { get; private set; }
    public byte[]? bytes { get; private set; }
    public Texture2D? texture { get; private set; }

    /// <summary>A document of at most <see cref="WebLimits.MaxBytes"/>.</summary>
    public static WebDownload Bytes(string? address, WebLimits limits, string what) =>
        Start(address, limits, what, decodePicture: false);

    /// <summary>A picture: its bytes capped, its size read from the header before it is decoded.</summary>
    public static WebDownload Picture(string? address, WebLimits limits, string what) =>
        Start(address, limits, what, decodePicture: true);

    private static WebDownload Start(string? address, WebLimits limits, string what, bool decodePicture)
    {
        var uri = WebAddress.Check(address, limits.AllowHttp, out var reason);
        if (uri == null)
        {
            var refused = new WebDownload(what, address ?? "", null);
            refused.Fail(reason);
            return refused;
        }
        return new WebDownload(what, uri.AbsoluteUri, d => d.Run(uri, limits, decodePicture));
    }

    private async Task Run(Uri uri, WebLimits limits, bool decodePicture)
    {
        using var cancel = new CancellationTokenSource(limits.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.UserAgent.Add(new ProductInfoHeaderValue("Crease", "1.0"));
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) { Fail($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}"); return; }
            if (response.Content.Headers.ContentLength is long announced && announced > limits.MaxBytes) { Fail(TooLarge(limits)); return; }
            var body = await ReadCapped(response.Content, limits.MaxBytes, cancel.Token).ConfigureAwait(false);
            if (body == null) { Fail(TooLarge(limits)); return; }
            if (decodePicture) texture = ImageFiles.DecodePicture(body, limits.MaxPictureSide, what);
            else bytes = body;
        }
        catch (OperationCanceledException)
        {
            Fail($"no answer within {limits.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
        {
            Fail(e.Message);
        }
    }

    private static async Task<byte[]?> ReadCapped(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private static string TooLarge(WebLimits limits) => $"larger than the {FormatBytes(limits.MaxBytes)} allowed";

    private static string FormatBytes(long n) => n >= 1 << 20 ? $"{n / (double)(1 << 20):0.#} MB" : $"{n / 1024.0:0.#} KB";

    private void Fail(string reason) => error = reason;

    /// <summary>The outcome as one log line, once it is done.</summary>
    public string Describe() => error == null
        ? $"{what}: fetched from {WebAddress.Shorten(address)}"
        : $"{what}: not used ({error}){(address.Length > 0 ? " from " + WebAddress.Shorten(address) : "")}";
}
