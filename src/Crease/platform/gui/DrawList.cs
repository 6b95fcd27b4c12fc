namespace Crease.Platform;

public enum DrawKind { Texture, Text, Fill }

/// <summary>One thing the GUI drew this frame, in screen pixels (top-left origin), clipped to <see cref="Clip"/>.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Rect;
    public Rect Clip;
    public Texture2D? Texture;
    /// <summary>Part of the texture drawn, in 0..1 units (x, y from the top-left, width, height).</summary>
    public Rect Uv;
    public Color Tint;
    public string? Text;
    public float FontSize;
    public Font? Font;
    public TextAnchor Alignment;
    public bool WordWrap;
    /// <summary>Degrees clockwise about the rectangle's centre.</summary>
    public float Rotation;
}

/// <summary>The GUI's output of one frame, in drawing order; the backend draws it and tests read it.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new(256);
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public void Add(in DrawCommand c) => _commands.Add(c);
    public void Clear() => _commands.Clear();

    public IEnumerable<string> Texts => _commands.Where(c => c.Kind == DrawKind.Text && c.Text != null).Select(c => c.Text!);
    public IEnumerable<Texture2D> Textures => _commands.Where(c => c.Kind == DrawKind.Texture && c.Texture != null).Select(c => c.Texture!);
}
