using System.Runtime.InteropServices;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// The OpenGL calls raylib does not offer (a full clear, a flush, and the framebuffer objects the 3D
/// view draws into), taken from the system's OpenGL library (the one the window's context comes
/// from), through its loader where it has one. Where they cannot be found, the clear falls back on
/// raylib's, the flush does nothing, and <see cref="HasFramebuffers"/> is false.
/// </summary>
internal static unsafe class GlDirect
{
    public const uint ColorBit = 0x4000, DepthBit = 0x0100, StencilBit = 0x0400;
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, FramebufferComplete = 0x8CD5;
    public const int Rgba8 = 0x8058, DepthComponent24 = 0x81A6, MaxSamples = 0x8D57;
    public const int Nearest = 0x2600, Linear = 0x2601;

    private static readonly string[] Libraries =
        { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
    private static readonly string[] Loaders = { "glXGetProcAddressARB", "glXGetProcAddress", "wglGetProcAddress" };

    private static IntPtr _library;
    private static delegate* unmanaged<byte*, IntPtr> _loader;
    private static readonly delegate* unmanaged<uint, void> GlClear;
    private static readonly delegate* unmanaged<void> GlFlush;
    private static readonly delegate* unmanaged<int, int*, void> GlGetIntegerv;
    private static readonly delegate* unmanaged<int, uint*, void> GlGenFramebuffers, GlDeleteFramebuffers, GlGenRenderbuffers, GlDeleteRenderbuffers;
    private static readonly delegate* unmanaged<int, uint, void> GlBindFramebuffer, GlBindRenderbuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, void> GlRenderbufferStorageMultisample;
    private static readonly delegate* unmanaged<int, int, int, uint, void> GlFramebufferRenderbuffer;
    private static readonly delegate* unmanaged<int, int> GlCheckFramebufferStatus;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> GlBlitFramebuffer;

    static GlDirect()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out _library)) continue;
            foreach (var loader in Loaders)
                if (NativeLibrary.TryGetExport(_library, loader, out var l)) { _loader = (delegate* unmanaged<byte*, IntPtr>)l; break; }
            GlClear = (delegate* unmanaged<uint, void>)Find("glClear");
            GlFlush = (delegate* unmanaged<void>)Find("glFlush");
            GlGetIntegerv = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
            GlGenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
            GlDeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
            GlGenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
            GlDeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
            GlBindFramebuffer = (delegate* unmanaged<int, uint, void>)Find("glBindFramebuffer");
            GlBindRenderbuffer = (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");
            GlRenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");
            GlFramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Find("glFramebufferRenderbuffer");
            GlCheckFramebufferStatus = (delegate* unmanaged<int, int>)Find("glCheckFramebufferStatus");
            GlBlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Find("glBlitFramebuffer");
            return;
        }
    }

    /// <summary>A function of the library: from its loader first (newer functions may be reachable only there), else its export.</summary>
    private static IntPtr Find(string name)
    {
        if (_loader != null)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                var f = _loader(p);
                // wglGetProcAddress answers 1, 2, 3 or -1 for some functions it does not have.
                if (f != IntPtr.Zero && (nint)f is not (1 or 2 or 3 or -1)) return f;
            }
        }
        return NativeLibrary.TryGetExport(_library, name, out var export) ? export : IntPtr.Zero;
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

    public static bool HasFramebuffers => GlGetIntegerv != null && GlGenFramebuffers != null && GlDeleteFramebuffers != null
        && GlGenRenderbuffers != null && GlDeleteRenderbuffers != null && GlBindFramebuffer != null && GlBindRenderbuffer != null
        && GlRenderbufferStorageMultisample != null && GlFramebufferRenderbuffer != null && GlCheckFramebufferStatus != null
        && GlBlitFramebuffer != null;

    public static int GetInteger(int name)
    {
        int value = 0;
        GlGetIntegerv(name, &value);
        return value;
    }

    public static uint GenFramebuffer() { uint id; GlGenFramebuffers(1, &id); return id; }
    public static void DeleteFramebuffer(uint id) { if (id != 0) GlDeleteFramebuffers(1, &id); }
    public static uint GenRenderbuffer() { uint id; GlGenRenderbuffers(1, &id); return id; }
    public static void DeleteRenderbuffer(uint id) { if (id != 0) GlDeleteRenderbuffers(1, &id); }
    public static void BindFramebuffer(int target, uint id) => GlBindFramebuffer(target, id);

    /// <summary>Storage for the bound framebuffer's renderbuffer <paramref name="id"/>, attached at <paramref name="attachment"/>.</summary>
    public static void AttachRenderbuffer(uint id, int attachment, int samples, int format, int width, int height)
    {
        GlBindRenderbuffer(Renderbuffer, id);
        GlRenderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        GlBindRenderbuffer(Renderbuffer, 0);
        GlFramebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, id);
    }

    public static bool FramebufferIsComplete() => GlCheckFramebufferStatus(Framebuffer) == FramebufferComplete;

    public static void Blit(int srcX, int srcY, int srcW, int srcH, int dstX, int dstY, int dstW, int dstH, int filter) =>
        GlBlitFramebuffer(srcX, srcY, srcX + srcW, srcY + srcH, dstX, dstY, dstX + dstW, dstY + dstH, ColorBit, filter);
}
