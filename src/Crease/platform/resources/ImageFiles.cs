using SkiaSharp;

namespace Crease.Platform;

/// <summary>PNG reading and writing for asset overrides and screenshots.</summary>
public static class ImageFiles
{
    public static Texture2D LoadPng(string file, string name)
    {
        using var bmp = SKBitmap.Decode(file) ?? throw new InvalidDataException("not a picture");
        using var rgba = new SKBitmap(new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!bmp.CopyTo(rgba, SKColorType.Rgba8888)) throw new InvalidDataException("cannot convert the picture");
        return new Texture2D(rgba.Width, rgba.Height, rgba.Bytes, name);
    }

    public static void SavePng(string file, int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bmp.GetPixels(), rgba.Length);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
