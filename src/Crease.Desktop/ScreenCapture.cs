using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG; call before the buffers swap.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Writes the PNG; false, with a log line, when it could not be made or written.</summary>
    public static bool SavePng(string path, out string error)
    {
        error = "";
        // Quads still waiting in raylib's batch are not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (image.Data == null)
        {
            error = "could not read the screen";
            return false;
        }
        try
        {
            int size = 0;
            byte* png;
            using (var type = new Utf8Buffer(".png"))
                png = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (png == null || size <= 0)
            {
                error = "could not encode the PNG";
                return false;
            }
            try
            {
                var full = Path.GetFullPath(path);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
                Log.Info($"screenshot written to {full} ({image.Width} x {image.Height})");
                return true;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"could not write '{path}': {e.Message}";
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
