using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Tells a frame that would look exactly like the last one shown: no 3D camera, the same window
/// size, and the same GUI draw list (the same pictures at the same versions, the same texts, places
/// and colours). Such a frame need not be drawn or shown; on a software renderer a still menu would
/// otherwise cost several cores for nothing. Now and then a frame is shown anyway, so a window that
/// was covered gets its picture back.
/// </summary>
internal sealed class StillFrame
{
    private const double ShowAtLeastEverySeconds = 0.25;

    private DrawCommand[] _shown = new DrawCommand[256];
    private int[] _versions = new int[256];
    private int _count = -1, _width, _height;
    private double _shownAt;

    /// <summary>True when this frame matches the last one shown and may be skipped; otherwise remembers it as shown.</summary>
    public bool Skip(DrawList list, bool drewCameras, int width, int height, double now)
    {
        var commands = list.Commands;
        bool same = !drewCameras && width == _width && height == _height && commands.Count == _count
            && now - _shownAt < ShowAtLeastEverySeconds && Matches(commands);
        if (same) return true;
        Remember(commands, drewCameras, width, height, now);
        return false;
    }

    private bool Matches(IReadOnlyList<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var a = commands[i];
            ref readonly var b = ref _shown[i];
            if (a.Kind != b.Kind || a.Rect != b.Rect || a.Clip != b.Clip || !ReferenceEquals(a.Texture, b.Texture)
                || (a.Texture != null && a.Texture.Version != _versions[i]) || a.Uv != b.Uv || a.Tint != b.Tint
                || !string.Equals(a.Text, b.Text, StringComparison.Ordinal) || a.FontSize != b.FontSize
                || !ReferenceEquals(a.Font, b.Font) || a.Alignment != b.Alignment || a.WordWrap != b.WordWrap
                || a.Rotation != b.Rotation)
                return false;
        }
        return true;
    }

    private void Remember(IReadOnlyList<DrawCommand> commands, bool drewCameras, int width, int height, double now)
    {
        _shownAt = now;
        _width = width;
        _height = height;
        // A frame with a 3D view never matches, so its list need not be kept.
        if (drewCameras)
        {
            _count = -1;
            return;
        }
        if (_shown.Length < commands.Count)
        {
            _shown = new DrawCommand[commands.Count * 2];
            _versions = new int[commands.Count * 2];
        }
        for (int i = 0; i < commands.Count; i++)
        {
            _shown[i] = commands[i];
            _versions[i] = commands[i].Texture?.Version ?? 0;
        }
        Array.Clear(_shown, commands.Count, _shown.Length - commands.Count);
        _count = commands.Count;
    }
}
