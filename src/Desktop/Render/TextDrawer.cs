using System.Numerics;
using System.Text;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Draws text in the current 2D transform, in world units with y down: lines split at '\n' and,
/// with a wrap width, at spaces. Works on one reused UTF-8 buffer so a frame's text allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer
{
    private readonly FontBook _fonts;
    private readonly List<(int Start, int End)> _lines = new();
    private byte[] _utf8 = new byte[1024];

    public TextDrawer(FontBook fonts) => _fonts = fonts;

    private float _smallest = float.MaxValue;
    // Kept as characters: the text may be a label's own buffer, rewritten every frame.
    private char[] _smallestText = new char[64];
    private int _smallestLength;

    /// <summary>The smallest text drawn since the last call, by its line height on screen in pixels, and what it said (none: infinity).</summary>
    public (float Pixels, string Text) TakeSmallest()
    {
        var smallest = (_smallest, new string(_smallestText, 0, _smallestLength));
        _smallest = float.MaxValue;
        _smallestLength = 0;
        return smallest;
    }

    /// <summary>Counts a text drawn <paramref name="pixels"/> high towards <see cref="TakeSmallest"/>.</summary>
    public void Note(ReadOnlySpan<char> text, float pixels)
    {
        if (pixels >= _smallest) return;
        _smallest = pixels;
        if (_smallestText.Length < text.Length) _smallestText = new char[text.Length * 2];
        text.CopyTo(_smallestText);
        _smallestLength = text.Length;
    }

    /// <summary>
    /// Draws <paramref name="text"/> with lines <paramref name="size"/> high, vertically centred on
    /// <paramref name="anchor"/>; horizontally starting at, centred on or ending at it.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 anchor, float size, float pixelsPerUnit, TextAlign align, float wrapWidth, Raylib_cs.Color color)
    {
        if (text.IsEmpty || size <= 0 || color.A == 0) return;
        float pixels = size * pixelsPerUnit;
        Note(text, pixels);
        var font = _fonts.For(pixels);
        int length = Encode(text);
        fixed (byte* buf = _utf8)
        {
            var s = (sbyte*)buf;
            SplitLines(font, s, length, size, wrapWidth);
            float top = anchor.Y - _lines.Count * size / 2f;
            for (int i = 0; i < _lines.Count; i++)
            {
                var (start, end) = _lines[i];
                byte saved = buf[end];
                buf[end] = 0;
                float width = Raylib.MeasureTextEx(font, s + start, size, 0).X;
                float x = align switch
                {
                    TextAlign.Left => anchor.X,
                    TextAlign.Right => anchor.X - width,
                    _ => anchor.X - width / 2f,
                };
                Raylib.DrawTextEx(font, s + start, new Vector2(x, top + i * size), size, 0, color);
                buf[end] = saved;
            }
        }
    }

    /// <summary>The width of the widest line of <paramref name="text"/> drawn with lines <paramref name="size"/> high.</summary>
    public float Width(ReadOnlySpan<char> text, float size, float pixelsPerUnit)
    {
        if (text.IsEmpty || size <= 0) return 0;
        var font = _fonts.For(size * pixelsPerUnit);
        int length = Encode(text);
        float widest = 0;
        fixed (byte* buf = _utf8)
        {
            SplitLines(font, (sbyte*)buf, length, size, 0);
            for (int i = 0; i < _lines.Count; i++) widest = MathF.Max(widest, Width(font, (sbyte*)buf, _lines[i].Start, _lines[i].End, size));
        }
        return widest;
    }

    private int Encode(ReadOnlySpan<char> text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return n;
    }

    private void SplitLines(Font font, sbyte* s, int length, float size, float wrapWidth)
    {
        _lines.Clear();
        int start = 0;
        for (int i = 0; i <= length; i++)
        {
            if (i < length && s[i] != '\n') continue;
            int end = i > start && s[i - 1] == '\r' ? i - 1 : i;
            if (wrapWidth > 0) Wrap(font, s, start, end, size, wrapWidth);
            else _lines.Add((start, end));
            start = i + 1;
        }
    }

    /// <summary>Greedy word wrap of one line; a word wider than the width stands on its own line.</summary>
    private void Wrap(Font font, sbyte* s, int start, int end, float size, float wrapWidth)
    {
        int lineStart = start;
        int lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && s[i] != ' ') continue;
            if (Width(font, s, lineStart, i, size) > wrapWidth && lastBreak > lineStart)
            {
                _lines.Add((lineStart, lastBreak));
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        _lines.Add((lineStart, end));
    }

    private static float Width(Font font, sbyte* s, int start, int end, float size)
    {
        sbyte saved = s[end];
        s[end] = 0;
        float w = Raylib.MeasureTextEx(font, s + start, size, 0).X;
        s[end] = saved;
        return w;
    }
}
