/*
 * Turns encoded pictures into Texture2D objects and writes raw pixels out as PNG. Both readers end
 * with a buffer of four bytes a pixel in RGBA order, since the Texture2D constructor accepts only
 * width * height * 4 bytes. Input that does not decode ends in InvalidDataException, which for
 * LoadPng the resource catalog catches to fall back on its generator.
 */
using SkiaSharp;

namespace Crease.Platform;

/// <summary>PNG reading and writing for asset overrides and screenshots.</summary>
public static class ImageFiles
{
    public static Texture2D LoadPng(string file, string name)
    {
        using var bmp = SKBitmap.Decode(file) ?? throw new InvalidDataException("not a picture");
        using var rgba = new SKBitmap(new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The decoder may choose another channel order, such as BGRA; without this conversion red
        // and blue could swap.
        if (!bmp.CopyTo(rgba, SKColorType.Rgba8888)) throw new InvalidDataException("cannot convert the picture");
        return new Texture2D(rgba.Width, rgba.Height, rgba.Bytes, name);
    }

    /// <summary>
    /// A downloaded picture (PNG, JPEG, WebP, GIF, ...): its size is read from the header first and
    /// a picture over <paramref name="maxSide"/> pixels a side is refused before any decoding.
    /// </summary>
    public static Texture2D DecodePicture(byte[] bytes, int maxSide, string name)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a picture");
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0) throw new InvalidDataException("a picture without a size");
        // One side over the limit is enough, and a side equal to it passes. With maxSide 4096 the
        // pixel buffer is at most 4096 * 4096 * 4 bytes, 64 MiB.
        if (size.Width > maxSide || size.Height > maxSide)
            throw new InvalidDataException($"a picture of {size.Width} x {size.Height} pixels, over the {maxSide} allowed a side");
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        // Decodes straight into the bitmap's memory, so both must share the same info. A truncated
        // picture gives a result other than Success and is refused, not shown in part.
        var result = codec.GetPixels(info, bmp.GetPixels());
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"the picture does not decode ({result})");
        return new Texture2D(info.Width, info.Height, bmp.Bytes, name);
    }

    public static void SavePng(string file, int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bmp.GetPixels(), rgba.Length);
        // PNG is lossless, so the quality number does not alter the pixels.
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        // The full path gives a bare file name a folder too; a root path has none, hence the null
        // check.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null) Directory.CreateDirectory(dir);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
