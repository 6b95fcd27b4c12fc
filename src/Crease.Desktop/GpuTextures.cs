using System.Buffers;
using Crease.Platform;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Crease.Desktop;

/// <summary>
/// The GPU copies of the game's textures, kept in each texture's BackendHandle. Copies hold
/// premultiplied alpha, so they are drawn with BlendMode.AlphaPremultiply and filter without
/// dark fringes. A texture gets mipmaps once it is drawn small, while it never changes; one that
/// changes is re-uploaded in place without them. Shared by the GUI and the 3D renderer. The game
/// drops the pictures it made for one match without unloading them, so a texture is held here only
/// weakly: once the game has let go of it, its GPU copy is freed at the next sweep.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Repeat;
        public bool Mipmapped;
        /// <summary>Mip levels were made with the upload, in a loading frame; they are used once a draw needs them.</summary>
        public bool Levels;
        /// <summary>Its pixels have changed since the upload: it is refreshed in place and never gets mip levels.</summary>
        public bool Changing;
    }

    private const int SweepEveryFrames = 600;
    private readonly Dictionary<Entry, WeakReference<Crease.Platform.Texture2D>> _uploaded = new();
    private readonly List<Entry> _gone = new();
    private readonly Action<Crease.Platform.Texture2D> _onUnloaded;
    private int _frame;

    public GpuTextures() => _onUnloaded = Release;

    public int Count => _uploaded.Count;

    /// <summary>About what the GPU copies take: four bytes a texel, a third more with mip levels.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var entry in _uploaded.Keys)
            {
                long texels = (long)entry.Texture.Width * entry.Texture.Height;
                total += entry.Texture.Mipmaps > 1 ? texels * 16 / 3 : texels * 4;
            }
            return total;
        }
    }

    /// <summary>Counts frames and now and then frees the GPU copies of textures the game no longer holds.</summary>
    public void BeginFrame()
    {
        if (++_frame % SweepEveryFrames == 0) Sweep();
    }

    /// <summary>Frees the GPU copies of the textures the collector has taken.</summary>
    public void Sweep()
    {
        _gone.Clear();
        foreach (var (entry, texture) in _uploaded)
            if (!texture.TryGetTarget(out _)) _gone.Add(entry);
        foreach (var entry in _gone)
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            _uploaded.Remove(entry);
        }
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading or refreshing it first when needed.</summary>
    /// <param name="mipmaps">
    /// Whether it is drawn small enough to need mip levels (a 3D surface, or a picture drawn at less
    /// than half its size). Without them an upload is much quicker on a software renderer; they are
    /// added the first time a use asks for them, unless the texture changes.
    /// </param>
    public RlTexture Get(Crease.Platform.Texture2D texture, bool mipmaps = true)
    {
        if (texture.BackendHandle is not Entry entry)
        {
            entry = Upload(texture, mipmaps);
            texture.BackendHandle = entry;
            texture.Unloaded += _onUnloaded;
            _uploaded[entry] = new WeakReference<Crease.Platform.Texture2D>(texture);
        }
        else if (entry.Version != texture.Version)
            Refresh(texture, entry);

        if (mipmaps && !entry.Mipmapped && !entry.Changing && entry.Texture.Id != 0) AddMipmaps(entry);
        return Wrapped(texture, entry);
    }

    /// <summary>
    /// Uploads a picture in a loading frame with its mip levels made but not yet used: it looks as it
    /// would without them until a draw asks for them, and then they cost nothing. Making them later,
    /// mid-play, stalls a software renderer's whole frame.
    /// </summary>
    public RlTexture Ready(Crease.Platform.Texture2D texture)
    {
        if (texture.BackendHandle is Entry known) return Get(texture, mipmaps: known.Mipmapped);
        var entry = new Entry { Version = texture.Version, Repeat = texture.repeat, Texture = CreateWithLevels(texture) };
        entry.Levels = entry.Texture.Id != 0 && entry.Texture.Mipmaps > 1;
        texture.BackendHandle = entry;
        texture.Unloaded += _onUnloaded;
        _uploaded[entry] = new WeakReference<Crease.Platform.Texture2D>(texture);
        return entry.Texture;
    }

    private static RlTexture Wrapped(Crease.Platform.Texture2D texture, Entry entry)
    {
        if (entry.Repeat != texture.repeat)
        {
            entry.Repeat = texture.repeat;
            Raylib.SetTextureWrap(entry.Texture, entry.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return entry.Texture;
    }

    private static Entry Upload(Crease.Platform.Texture2D texture, bool mipmaps)
    {
        var entry = new Entry { Version = texture.Version, Repeat = texture.repeat, Mipmapped = mipmaps };
        entry.Texture = Create(texture, mipmaps);
        return entry;
    }

    private static void AddMipmaps(Entry entry)
    {
        entry.Mipmapped = true;
        if (entry.Texture.Width <= 1 || entry.Texture.Height <= 1) return;
        if (entry.Levels)
        {
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
            return;
        }
        Raylib.GenTextureMipmaps(ref entry.Texture);
        Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
    }

    private static void Refresh(Crease.Platform.Texture2D texture, Entry entry)
    {
        entry.Version = texture.Version;
        entry.Changing = true;
        if (entry.Mipmapped || entry.Levels)
        {
            // Its mip levels would go stale; from now on it is a plain, changing texture.
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Create(texture, mipmaps: false);
            entry.Mipmapped = false;
            entry.Levels = false;
            Raylib.SetTextureWrap(entry.Texture, entry.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return;
        }
        var scratch = RentPremultiplied(texture);
        try
        {
            fixed (byte* pixels = scratch) Raylib.UpdateTexture(entry.Texture, pixels);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    private static RlTexture Create(Crease.Platform.Texture2D texture, bool mipmaps)
    {
        RlTexture result;
        var scratch = RentPremultiplied(texture);
        try
        {
            fixed (byte* pixels = scratch)
            {
                var image = new Image
                {
                    Data = pixels, Width = texture.width, Height = texture.height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                result = Raylib.LoadTextureFromImage(image);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
        if (result.Id == 0) return Uploaded(result, texture, TextureFilter.Bilinear);
        if (mipmaps && texture.width > 1 && texture.height > 1)
        {
            Raylib.GenTextureMipmaps(ref result);
            return Uploaded(result, texture, TextureFilter.Trilinear);
        }
        return Uploaded(result, texture, TextureFilter.Bilinear);
    }

    /// <summary>Warns of a failed upload, else sets the filter and the picture's wrap.</summary>
    private static RlTexture Uploaded(RlTexture result, Crease.Platform.Texture2D texture, TextureFilter filter)
    {
        if (result.Id == 0)
        {
            Log.Warn($"texture '{texture.name}' ({texture.width} x {texture.height}) could not be uploaded");
            return result;
        }
        Raylib.SetTextureFilter(result, filter);
        Raylib.SetTextureWrap(result, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return result;
    }

    /// <summary>
    /// Uploads the picture with its mip levels halved on this side (each texel the mean of four),
    /// filtered without them; the software renderer's own mip making waits on every draw before it.
    /// </summary>
    private static RlTexture CreateWithLevels(Crease.Platform.Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        if (w <= 1 || h <= 1) return Create(texture, mipmaps: false);
        int levels = 1, total = w * h * 4;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * 4;
        }
        var chain = ArrayPool<byte>.Shared.Rent(total);
        RlTexture result;
        try
        {
            RaylibColors.PremultiplyInto(texture.Pixels, chain.AsSpan(0, w * h * 4));
            int from = 0, to = w * h * 4;
            for (int lw = w, lh = h; lw > 1 || lh > 1;)
            {
                int nw = Math.Max(1, lw / 2), nh = Math.Max(1, lh / 2);
                Halve(chain, from, lw, lh, to, nw, nh);
                from = to;
                to += nw * nh * 4;
                lw = nw;
                lh = nh;
            }
            fixed (byte* pixels = chain)
            {
                var image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                result = Raylib.LoadTextureFromImage(image);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
        return Uploaded(result, texture, TextureFilter.Bilinear);
    }

    private static void Halve(byte[] data, int from, int w, int h, int to, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                int o = to + (y * nw + x) * 4;
                for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }

    /// <summary>A pooled copy of the pixels with alpha multiplied in; return it to the shared pool.</summary>
    private static byte[] RentPremultiplied(Crease.Platform.Texture2D texture)
    {
        int length = texture.Pixels.Length;
        var scratch = ArrayPool<byte>.Shared.Rent(length);
        RaylibColors.PremultiplyInto(texture.Pixels, scratch.AsSpan(0, length));
        return scratch;
    }

    private void Release(Crease.Platform.Texture2D texture)
    {
        texture.Unloaded -= _onUnloaded;
        if (texture.BackendHandle is Entry entry)
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            _uploaded.Remove(entry);
        }
        texture.BackendHandle = null;
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Keys)
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        _uploaded.Clear();
    }
}
