namespace Crease.Platform;

/// <summary>
/// A 2D picture held as straight-alpha RGBA bytes, top row first. The backend uploads it
/// once and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        this.width = width;
        this.height = height;
        Pixels = rgba;
        this.name = name;
        LiveObjects.Track(this);
    }

    public int width { get; }
    public int height { get; }
    public string name { get; set; }
    public byte[] Pixels { get; }

    /// <summary>Clamp at the edges unless a sheet or pattern asks to repeat.</summary>
    public bool repeat { get; set; }

    /// <summary>Bumped when the pixels change, so the backend uploads again.</summary>
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }
    internal int LastUsedFrame { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>Lets the backend free its copy when the texture is unloaded.</summary>
    public event Action<Texture2D>? Unloaded;
    internal void RaiseUnloaded() => Unloaded?.Invoke(this);
}
