using System.Runtime.InteropServices;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Two OpenGL calls raylib does not offer, taken from the system's OpenGL library (the one the
/// window's context comes from). Where it cannot be found, the clear falls back on raylib's and
/// the flush does nothing.
/// </summary>
internal static unsafe class GlDirect
{
    private const uint ColorBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;

    private static readonly string[] Libraries =
        { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly delegate* unmanaged<uint, void> GlClear;
    private static readonly delegate* unmanaged<void> GlFlush;

    static GlDirect()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glClear", out var clear)) GlClear = (delegate* unmanaged<uint, void>)clear;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var flush)) GlFlush = (delegate* unmanaged<void>)flush;
            return;
        }
    }

    /// <summary>
    /// Clears colour (unless masked off), depth and stencil of the scissored area. Raylib's clear
    /// leaves the stencil alone, so a software renderer keeps the stencil bits of every depth
    /// sample by reading it back; clearing all of it is a plain fill.
    /// </summary>
    public static void Clear()
    {
        if (GlClear != null) GlClear(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Hands what has been drawn so far to the GPU. A software renderer starts rasterizing it on its
    /// own threads while this one goes on preparing the next triangles.
    /// </summary>
    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }
}
