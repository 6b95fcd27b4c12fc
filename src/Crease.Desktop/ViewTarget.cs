using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// The framebuffer the 3D view draws into, apart from the window: multisampled when the quality asks
/// for anti-aliasing and at the quality's share of the box's size, then resolved into the window's
/// box (upscaled with linear filtering when smaller). The window itself is single-sampled, so the
/// GUI drawn over it costs one sample a pixel. A scaled multisampled view is resolved at its own
/// size first, as a blit from many samples must keep the size.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    /// <summary>The samples a pixel when anti-aliasing is on.</summary>
    private const int WantedSamples = 4;

    private uint _frame, _color, _depth, _resolveFrame, _resolveColor;
    private int _width, _height, _wanted = -1;
    private bool _failed;

    public int Width => _width;
    public int Height => _height;

    /// <summary>
    /// Binds the view's framebuffer at <paramref name="scale"/> of the box's size, making it anew when
    /// the size or the samples change; false when framebuffers cannot be had, and the view is then
    /// drawn into the window as it is.
    /// </summary>
    public bool Begin(int boxWidth, int boxHeight, float scale, bool multisampled)
    {
        if (_failed) return false;
        int w = Math.Max(1, (int)MathF.Round(boxWidth * scale)), h = Math.Max(1, (int)MathF.Round(boxHeight * scale));
        int samples = multisampled ? WantedSamples : 0;
        if (w != _width || h != _height || samples != _wanted)
        {
            if (!Make(w, h, samples, needsResolve: samples > 0 && (w != boxWidth || h != boxHeight)))
            {
                _failed = true;
                return false;
            }
        }
        GlDirect.BindFramebuffer(GlDirect.Framebuffer, _frame);
        return true;
    }

    /// <summary>Puts the drawn view into the window's box (GL's rows from the bottom) and binds the window again.</summary>
    public void Present(int boxX, int glY, int boxWidth, int boxHeight)
    {
        uint source = _frame;
        if (_resolveFrame != 0)
        {
            GlDirect.BindFramebuffer(GlDirect.ReadFramebuffer, _frame);
            GlDirect.BindFramebuffer(GlDirect.DrawFramebuffer, _resolveFrame);
            GlDirect.Blit(0, 0, _width, _height, 0, 0, _width, _height, GlDirect.Nearest);
            source = _resolveFrame;
        }
        GlDirect.BindFramebuffer(GlDirect.ReadFramebuffer, source);
        GlDirect.BindFramebuffer(GlDirect.DrawFramebuffer, 0);
        bool same = _width == boxWidth && _height == boxHeight;
        GlDirect.Blit(0, 0, _width, _height, boxX, glY, boxWidth, boxHeight, same ? GlDirect.Nearest : GlDirect.Linear);
        GlDirect.BindFramebuffer(GlDirect.Framebuffer, 0);
    }

    private bool Make(int width, int height, int samples, bool needsResolve)
    {
        Free();
        if (!GlDirect.HasFramebuffers) return Fail("the OpenGL library lacks framebuffer objects");
        int wanted = samples;
        if (samples > 0) samples = Math.Min(samples, GlDirect.GetInteger(GlDirect.MaxSamples));
        _frame = GlDirect.GenFramebuffer();
        GlDirect.BindFramebuffer(GlDirect.Framebuffer, _frame);
        _color = GlDirect.GenRenderbuffer();
        GlDirect.AttachRenderbuffer(_color, GlDirect.ColorAttachment0, samples, GlDirect.Rgba8, width, height);
        _depth = GlDirect.GenRenderbuffer();
        GlDirect.AttachRenderbuffer(_depth, GlDirect.DepthAttachment, samples, GlDirect.DepthComponent24, width, height);
        bool complete = GlDirect.FramebufferIsComplete();
        if (complete && needsResolve)
        {
            _resolveFrame = GlDirect.GenFramebuffer();
            GlDirect.BindFramebuffer(GlDirect.Framebuffer, _resolveFrame);
            _resolveColor = GlDirect.GenRenderbuffer();
            GlDirect.AttachRenderbuffer(_resolveColor, GlDirect.ColorAttachment0, 0, GlDirect.Rgba8, width, height);
            complete = GlDirect.FramebufferIsComplete();
        }
        GlDirect.BindFramebuffer(GlDirect.Framebuffer, 0);
        if (!complete)
        {
            Free();
            return Fail($"a {width} x {height} framebuffer with {samples} samples is incomplete");
        }
        _width = width;
        _height = height;
        _wanted = wanted;
        Log.Info($"3D view drawn at {width} x {height}{(samples > 0 ? $", {samples}x multisampled" : "")}");
        return true;
    }

    private static bool Fail(string why)
    {
        Log.Warn($"3D view: {why}; it is drawn into the window, without anti-aliasing");
        return false;
    }

    private void Free()
    {
        GlDirect.DeleteFramebuffer(_frame);
        GlDirect.DeleteFramebuffer(_resolveFrame);
        GlDirect.DeleteRenderbuffer(_color);
        GlDirect.DeleteRenderbuffer(_depth);
        GlDirect.DeleteRenderbuffer(_resolveColor);
        _frame = _color = _depth = _resolveFrame = _resolveColor = 0;
        _width = _height = 0;
        _wanted = -1;
    }

    public void Dispose()
    {
        if (GlDirect.HasFramebuffers) Free();
    }
}
