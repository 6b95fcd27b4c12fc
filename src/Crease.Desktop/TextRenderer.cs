/*
 * Turns one text command into glyph draws in two passes. Draw has Layout cut the string into index
 * ranges with measured widths, then uses the line count and widths to place each range, and
 * DrawLine decodes it to code points for raylib. Line and code point buffers are fields
 * overwritten by each call, so one instance can't run two draws at once.
 */
using System.Numerics;
using Crease.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Crease.Desktop;

/// <summary>
/// Draws a text command: lines split at line breaks and, when asked, wrapped at spaces to the
/// rectangle's width, then placed inside the rectangle by one of the nine anchors. Buffers are
/// reused from call to call.
/// </summary>
internal sealed unsafe class TextRenderer
{
    /// <summary>Distance between baselines, per pixel of font size.</summary>
    private const float LineAdvance = 1.15f;

    /// <summary>
    /// A range of the text, End exclusive, so layout allocates no substrings.
    /// </summary>
    private struct Line
    {
        public int Start, End;
        public float Width;
    }

    private readonly FontCache _fonts;
    /// <summary>
    /// Only the first _lineCount entries belong to the current text; later ones may be left from
    /// earlier calls.
    /// </summary>
    private Line[] _lines = new Line[16];
    private int _lineCount;
    private int[] _codepoints = new int[128];

    public TextRenderer(FontCache fonts) => _fonts = fonts;

    public void Draw(in DrawCommand command, Rect clip)
    {
        var text = command.Text;
        float size = command.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0 || command.Tint.a <= 0) return;

        var font = _fonts.Get(command.Font);
        float scale = size / font.BaseSize;
        float spacing = font.Spacing(size);
        var rect = command.Rect;
        // An infinite width turns wrapping off, also for a rectangle without width.
        Layout(text, font, scale, spacing, command.WordWrap && rect.width > 0 ? rect.width : float.PositiveInfinity);

        float step = size * LineAdvance;
        // The last line adds only its font size: three lines at size 20 step by 23 and take 20 +
        // 46 = 66.
        float blockHeight = size + (_lineCount - 1) * step;
        // Anchors count row by row from the top left, so 5 gives column 2, row 1: right, middle.
        int column = (int)command.Alignment % 3, row = (int)command.Alignment / 3;
        float y = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - blockHeight) / 2,
            _ => rect.yMax - blockHeight,
        };
        var tint = RaylibColors.Premultiplied(command.Tint);

        for (int i = 0; i < _lineCount; i++, y += step)
        {
            if (y > clip.yMax || y + size < clip.y) continue;
            ref var line = ref _lines[i];
            float x = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - line.Width) / 2,
                _ => rect.xMax - line.Width,
            };
            // Only the drawn position is rounded; y keeps its fraction, so rounding errors don't
            // add up down the block.
            DrawLine(font, text, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, tint);
        }
    }

    private void Layout(string text, LoadedFont font, float scale, float spacing, float maxWidth)
    {
        _lineCount = 0;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            // Drops the '\r' of a Windows line break, which would otherwise be measured and drawn
            // as a glyph.
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            LayoutParagraph(text, start, paragraphEnd, font, scale, spacing, maxWidth);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    /// <summary>Greedy wrapping: words go on the line while they fit; a word wider than the line stands alone.</summary>
    private void LayoutParagraph(string text, int start, int end, LoadedFont font, float scale, float spacing, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth))
        {
            AddLine(start, end, Pen(text, start, end, font, scale, spacing), spacing);
            return;
        }
        int lineStart = start, lineEnd = start, i = start;
        float linePen = 0;
        while (i < end)
        {
            int spaceStart = i;
            while (i < end && text[i] == ' ') i++;
            float spacesPen = Pen(text, spaceStart, i, font, scale, spacing);
            int wordStart = i;
            while (i < end && text[i] != ' ') i++;
            // Leaves lineEnd at the last word, so trailing spaces don't shift centred or
            // right-aligned lines.
            if (wordStart == i) break; // trailing spaces
            float wordPen = Pen(text, wordStart, i, font, scale, spacing);

            // The last glyph's spacing doesn't count: 60 + 6 + 36 - 2 fits a width of 100. The
            // first test prevents a break before a line's first word.
            if (lineEnd > lineStart && linePen + spacesPen + wordPen - spacing > maxWidth)
            {
                AddLine(lineStart, lineEnd, linePen, spacing);
                lineStart = wordStart;
                linePen = wordPen;
            }
            else
                linePen += spacesPen + wordPen;
            lineEnd = i;
        }
        // Runs for an empty paragraph too, so blank lines keep their height.
        AddLine(lineStart, lineEnd, linePen, spacing);
    }

    private void AddLine(int start, int end, float pen, float spacing)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = end > start ? pen - spacing : 0 };
    }

    /// <summary>How far the pen moves over text[start..end), letter spacing included after each glyph.</summary>
    private static float Pen(string text, int start, int end, LoadedFont font, float scale, float spacing)
    {
        float pen = 0;
        for (int i = start; i < end;)
            pen += font.Advance(NextCodepoint(text, ref i, end)) * scale + spacing;
        return pen;
    }

    private void DrawLine(LoadedFont font, string text, in Line line, Vector2 position, float size, float spacing, RlColor tint)
    {
        int count = 0;
        // UTF-16 length is enough room, as a code point takes one or two chars.
        if (_codepoints.Length < line.End - line.Start) Array.Resize(ref _codepoints, Math.Max(line.End - line.Start, _codepoints.Length * 2));
        for (int i = line.Start; i < line.End;) _codepoints[count++] = NextCodepoint(text, ref i, line.End);
        if (count == 0) return;
        fixed (int* codepoints = _codepoints)
            Raylib.DrawTextCodepoints(font.Font, codepoints, count, position, size, spacing, tint);
    }

    /// <summary>
    /// Moves i past one code point; an unpaired surrogate is returned as it stands.
    /// </summary>
    private static int NextCodepoint(string text, ref int i, int end)
    {
        char c = text[i++];
        if (char.IsHighSurrogate(c) && i < end && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return c;
    }
}
