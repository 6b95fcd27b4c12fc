using System.Numerics;

namespace Crease.Platform;

/// <summary>The immediate-mode GUI of the running game, called from GUI passes.</summary>
public static class GUI
{
    private static GuiContext Ctx => Game.RequireCurrent().Gui;

    public static Matrix3x2 matrix { get => Ctx.matrix; set => Ctx.matrix = value; }
    public static Color color { get => Ctx.color; set => Ctx.color = value; }
    public static GUISkin skin { get => Ctx.skin; set => Ctx.skin = value; }
    public static bool enabled { get => Ctx.enabled; set => Ctx.enabled = value; }

    public static bool Button(Rect r, string text) => Button(r, text, Ctx.skin.button);

    public static bool Button(Rect r, string text, GUIStyle style)
    {
        var ctx = Ctx;
        var (clicked, held) = ctx.Behave(r, out var px, out var clip);
        ctx.DrawFace(px, clip, style, held);
        ctx.AddText(px, clip, text, style, held ? style.active.textColor : style.normal.textColor);
        ctx.Offered.Add((r, text, true));
        return clicked;
    }

    public static bool RepeatButton(Rect r, string text, GUIStyle style)
    {
        var ctx = Ctx;
        var (_, held) = ctx.Behave(r, out var px, out var clip);
        ctx.DrawFace(px, clip, style, held);
        ctx.AddText(px, clip, text, style, style.normal.textColor);
        ctx.Offered.Add((r, text, true));
        return held;
    }

    /// <summary>A toggle drawn with one of two pictures; returns the value after this pass.</summary>
    public static bool Toggle(Rect r, bool value, Texture2D? off, Texture2D? on, string text = "")
    {
        var ctx = Ctx;
        var (clicked, _) = ctx.Behave(r, out var px, out var clip);
        var face = value ? on : off;
        if (face != null) ctx.AddTexture(px, clip, face, new Rect(0, 0, 1, 1), 0f);
        ctx.AddText(px, clip, text, ctx.skin.toggle, Color.white);
        ctx.Offered.Add((r, text, true));
        return clicked ? !value : value;
    }

    public static void Label(Rect r, string text) => Label(r, text, Ctx.skin.label);

    public static void Label(Rect r, string text, GUIStyle style)
    {
        var ctx = Ctx;
        var px = ctx.ToPixels(r);
        ctx.AddText(px, ctx.Clip, text, style, style.normal.textColor);
        ctx.Offered.Add((r, text, false));
    }

    public static void Box(Rect r, string text = "") => Box(r, text, Ctx.skin.box);

    public static void Box(Rect r, string text, GUIStyle style)
    {
        var ctx = Ctx;
        var px = ctx.ToPixels(r);
        ctx.DrawFace(px, ctx.Clip, style, false);
        ctx.AddText(px, ctx.Clip, text, style, style.normal.textColor);
    }

    public static void DrawTexture(Rect r, Texture2D? tex)
    {
        if (tex == null) return;
        var ctx = Ctx;
        ctx.AddTexture(ctx.ToPixels(r), ctx.Clip, tex, new Rect(0, 0, 1, 1), 0f);
    }

    /// <summary>Draws part of a texture; <paramref name="uv"/> is in 0..1 units from the texture's top-left corner.</summary>
    public static void DrawTextureWithTexCoords(Rect r, Texture2D? tex, Rect uv)
    {
        if (tex == null) return;
        var ctx = Ctx;
        ctx.AddTexture(ctx.ToPixels(r), ctx.Clip, tex, uv, 0f);
    }

    /// <summary>Draws a texture turned <paramref name="degrees"/> clockwise about the rectangle's centre.</summary>
    public static void DrawTextureRotated(Rect r, Texture2D? tex, float degrees)
    {
        if (tex == null) return;
        var ctx = Ctx;
        ctx.AddTexture(ctx.ToPixels(r), ctx.Clip, tex, new Rect(0, 0, 1, 1), degrees);
    }

    public static void BeginGroup(Rect r) => Ctx.BeginGroup(r);
    public static void EndGroup() => Ctx.EndGroup();

    /// <summary>A window: its face, its title, and its content drawn by <paramref name="content"/> inside a group.</summary>
    public static Rect Window(int id, Rect r, Action<int> content, string title) => Window(id, r, content, title, Ctx.skin.window);

    public static Rect Window(int id, Rect r, Action<int> content, string title, GUIStyle style)
    {
        var ctx = Ctx;
        var px = ctx.ToPixels(r);
        ctx.DrawFace(px, ctx.Clip, style, false);
        ctx.AddText(px, ctx.Clip, title, style, style.normal.textColor);
        ctx.BeginGroup(r);
        content(id);
        ctx.EndGroup();
        return r;
    }

    /// <summary>Width of a scroll view's bar, in the caller's units.</summary>
    public const float ScrollBarWidth = 12f;

    /// <summary>The vertical bar of a scroll view at <paramref name="position"/>, along its right edge.</summary>
    public static Rect ScrollBarRect(Rect position) =>
        new(position.x + position.width - ScrollBarWidth, position.y, ScrollBarWidth, position.height);

    /// <summary>
    /// Opens a scroll view. The wheel over it moves the content; when the content is taller than
    /// the view a bar along its right edge shows where the view is, and pressing or dragging on
    /// the bar moves there. Dragging the content itself is left to the caller.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect)
    {
        var ctx = Ctx;
        var px = ctx.ToPixels(position);
        var input = ctx.Input;
        float maxY = MathF.Max(0, viewRect.height - position.height);
        float maxX = MathF.Max(0, viewRect.width - position.width);
        if (px.Contains(input.pointerTopLeft)) scroll.Y -= input.wheel * 40f;
        if (maxY > 0)
        {
            var track = ctx.ToPixels(ScrollBarRect(position));
            float thumbH = MathF.Max(track.height * position.height / viewRect.height, track.height * 0.1f);
            if (input.pointerDown && track.Contains(input.pressPositionTopLeft))
                scroll.Y = (input.pointerTopLeft.Y - track.y - thumbH / 2) / MathF.Max(1f, track.height - thumbH) * maxY;
            scroll.Y = Math.Clamp(scroll.Y, 0, maxY);
            var thumb = new Rect(track.x + 2, track.y + (track.height - thumbH) * scroll.Y / maxY, track.width - 4, thumbH);
            ctx.DrawList.Add(new DrawCommand { Kind = DrawKind.Fill, Rect = track, Clip = ctx.Clip, Tint = new Color(0, 0, 0, 0.35f) * ctx.color });
            ctx.DrawList.Add(new DrawCommand { Kind = DrawKind.Fill, Rect = thumb, Clip = ctx.Clip, Tint = new Color(1, 0.84f, 0.35f, 0.9f) * ctx.color });
        }
        scroll = new Vector2(Math.Clamp(scroll.X, 0, maxX), Math.Clamp(scroll.Y, 0, maxY));
        ctx.BeginGroup(position, scroll);
        return scroll;
    }

    public static void EndScrollView() => Ctx.EndGroup();
}
