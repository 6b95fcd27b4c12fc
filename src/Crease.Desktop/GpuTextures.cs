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

    /// <summary>Counts frames and now and then frees the GPU copies of textures the game no longer holds.</summary>
    public void BeginFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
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
        Raylib.GenTextureMipmaps(ref entry.Texture);
        Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
    }

    private static void Refresh(Crease.Platform.Texture2D texture, Entry entry)
    {
        entry.Version = texture.Version;
        entry.Changing = true;
        if (entry.Mipmapped)
        {
            // Its mip levels would go stale; from now on it is a plain, changing texture.
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Create(texture, mipmaps: false);
            entry.Mipmapped = false;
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
        if (result.Id == 0)
        {
            Log.Warn($"texture '{texture.name}' ({texture.width} x {texture.height}) could not be uploaded");
            return result;
        }
        if (mipmaps && texture.width > 1 && texture.height > 1)
        {
            Raylib.GenTextureMipmaps(ref result);
            Raylib.SetTextureFilter(result, TextureFilter.Trilinear);
        }
        else
            Raylib.SetTextureFilter(result, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(result, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return result;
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
