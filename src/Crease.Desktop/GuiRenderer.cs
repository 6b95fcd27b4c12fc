using System.Numerics;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Draws the GUI's draw list of a frame in order: textures (with their UV part, tint and turn),
/// fills and text, each clipped to its rectangle. Everything is drawn with premultiplied alpha.
/// </summary>
internal sealed class GuiRenderer : IDisposable
{
    private readonly GpuTextures _textures;
    private readonly FontCache _fonts = new();
    private readonly TextRenderer _text;
    private readonly ScissorState _scissor = new();

    public GuiRenderer(GpuTextures textures)
    {
        _textures = textures;
        _text = new TextRenderer(_fonts);
    }

    /// <summary>The fonts the GUI draws with, loaded once each.</summary>
    public FontCache Fonts => _fonts;

    /// <summary>Draws the list, given in the canvas box's pixels, into the box.</summary>
    /// <param name="from">The first command to draw: the ones before it are hidden under it.</param>
    public void Draw(DrawList list, Letterbox box, int windowHeight, int from = 0)
    {
        var commands = list.Commands;
        int count = commands.Count;
        if (count == 0) return;

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.x, box.y, 0);
        _scissor.Begin(box, windowHeight);
        for (int i = from; i < count; i++)
        {
            var command = commands[i];
            if (command.Kind != DrawKind.Text && command.Rotation == 0 && !Overlaps(command.Rect, command.Clip)) continue;
            if (!_scissor.Apply(command.Clip)) continue;
            switch (command.Kind)
            {
                case DrawKind.Texture: DrawTexture(command); break;
                case DrawKind.Fill: DrawFill(command); break;
                case DrawKind.Text: _text.Draw(command, command.Clip); break;
            }
        }
        _scissor.End();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.width > 0 && a.height > 0 && a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private void DrawTexture(in DrawCommand command)
    {
        if (command.Texture == null || command.Tint.a <= 0) return;
        var r = command.Rect;
        var t = command.Texture;
        bool small = MathF.Abs(r.width) * 2 < MathF.Abs(command.Uv.width) * t.width || MathF.Abs(r.height) * 2 < MathF.Abs(command.Uv.height) * t.height;
        var texture = _textures.Get(t, mipmaps: small);
        if (texture.Id == 0) return;

        var source = SourceRect(command.Uv, texture.Width, texture.Height, command.Texture.repeat);
        var tint = RaylibColors.Premultiplied(command.Tint);
        if (command.Rotation == 0)
            Raylib.DrawTexturePro(texture, source, new Rectangle(r.x, r.y, r.width, r.height), Vector2.Zero, 0, tint);
        else
        {
            // raylib turns about the origin point, clockwise on screen: put it at the centre.
            var half = new Vector2(r.width / 2, r.height / 2);
            Raylib.DrawTexturePro(texture, source, new Rectangle(r.x + half.X, r.y + half.Y, r.width, r.height), half, command.Rotation, tint);
        }
    }

    /// <summary>
    /// The texel rectangle of a UV part, as raylib takes it: left and top edges, with a negative
    /// size meaning a mirrored part. A part of a sheet is pulled in by half a texel so the filter
    /// does not pick up the neighbouring cell along its edges.
    /// </summary>
    private static Rectangle SourceRect(Rect uv, int width, int height, bool repeat)
    {
        float x = MathF.Min(uv.x, uv.x + uv.width) * width, w = MathF.Abs(uv.width) * width;
        float y = MathF.Min(uv.y, uv.y + uv.height) * height, h = MathF.Abs(uv.height) * height;
        bool whole = uv.x == 0 && uv.y == 0 && uv.width == 1 && uv.height == 1;
        if (!whole && !repeat)
        {
            if (w > 1) { x += 0.5f; w -= 1; }
            if (h > 1) { y += 0.5f; h -= 1; }
        }
        return new Rectangle(x, y, uv.width < 0 ? -w : w, uv.height < 0 ? -h : h);
    }

    private static void DrawFill(in DrawCommand command)
    {
        if (command.Tint.a <= 0) return;
        var r = command.Rect;
        Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), RaylibColors.Premultiplied(command.Tint));
    }

    public void Dispose() => _fonts.Dispose();
}
