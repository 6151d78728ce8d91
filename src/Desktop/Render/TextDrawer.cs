using System.Numerics;
using System.Text;
using FarmDrive.Host;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// Draws text in the current 2D transform, in world units with y down: lines split at '\n' and,
/// with a wrap width, at spaces. A text wider than its box (the fit width) is drawn smaller until
/// its widest line fits: a translation longer than the English never spills out of its button.
/// Works on one reused UTF-8 buffer so a frame's text allocates nothing.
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

    private float _tightest = 1;
    private char[] _tightestText = new char[64];
    private int _tightestLength;

    /// <summary>Whether <see cref="TakeTightest"/> is kept (the fit checks); off, nothing is measured for it.</summary>
    public bool ReportFit { get; set; }

    /// <summary>The most a text was shrunk to fit its box since the last call (1: none was), and what it said.</summary>
    public (float Scale, string Text) TakeTightest()
    {
        var tightest = (_tightest, new string(_tightestText, 0, _tightestLength));
        _tightest = 1;
        _tightestLength = 0;
        return tightest;
    }

    private readonly Dictionary<string, float> _shrunk = new();

    /// <summary>Every text shrunk to fit since the last call, each with the most it shrank (kept only while fits are reported).</summary>
    public IReadOnlyDictionary<string, float> TakeShrunk()
    {
        var all = new Dictionary<string, float>(_shrunk);
        _shrunk.Clear();
        return all;
    }

    private void NoteFit(ReadOnlySpan<char> text, float scale)
    {
        if (scale < 1)
        {
            string key = text.ToString();
            if (!_shrunk.TryGetValue(key, out float was) || scale < was) _shrunk[key] = scale;
        }
        if (scale >= _tightest) return;
        _tightest = scale;
        if (_tightestText.Length < text.Length) _tightestText = new char[text.Length * 2];
        text.CopyTo(_tightestText);
        _tightestLength = text.Length;
    }

    /// <summary>How much <paramref name="text"/> must shrink for its widest line to fit <paramref name="fitWidth"/> (1: it fits, or no box).</summary>
    public float FitScale(ReadOnlySpan<char> text, float size, float pixelsPerUnit, float wrapWidth, float fitWidth, float fitHeight = 0, float lineStep = 0)
    {
        if ((fitWidth <= 0 && fitHeight <= 0) || text.IsEmpty || size <= 0) return 1;
        var font = _fonts.For(size * pixelsPerUnit);
        int length = Encode(text);
        fixed (byte* buf = _utf8) return FitScale(font, (sbyte*)buf, length, size, wrapWidth, fitWidth, fitHeight, lineStep);
    }

    /// <summary>
    /// The scale that fits the text in its box, leaving its lines split at that scale: first its
    /// widest line to the width; then, for a text wrapped into a height, smaller still (and wrapped
    /// again, more words to a line) until its lines fit the height.
    /// </summary>
    private float FitScale(Font font, sbyte* s, int length, float size, float wrapWidth, float fitWidth, float fitHeight, float lineStep = 0)
    {
        float pitch = lineStep > 0 ? lineStep : size;
        SplitLines(font, s, length, size, wrapWidth);
        float widest = 0;
        for (int i = 0; i < _lines.Count; i++) widest = MathF.Max(widest, Width(font, s, _lines[i].Start, _lines[i].End, size));
        float scale = fitWidth > 0 && widest > fitWidth ? fitWidth / widest : 1;
        if (fitHeight <= 0 || Height(pitch, size) * scale <= fitHeight) return scale;
        for (int step = 0; step < 12 && Height(pitch, size) * scale > fitHeight; step++)
        {
            scale *= 0.95f;
            SplitLines(font, s, length, size * scale, wrapWidth);
        }
        return scale;
    }

    private float Height(float pitch, float size) => (_lines.Count - 1) * pitch + size;

    /// <summary>Notes, when fits are reported, how much a text drawn from a cached picture had to shrink.</summary>
    public void NoteFit(ReadOnlySpan<char> text, float size, float pixelsPerUnit, float wrapWidth, float fitWidth, float fitHeight = 0, float lineStep = 0)
    {
        if (ReportFit) NoteFit(text, FitScale(text, size, pixelsPerUnit, wrapWidth, fitWidth, fitHeight, lineStep));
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
    public void Draw(ReadOnlySpan<char> text, Vector2 anchor, float size, float pixelsPerUnit, TextAlign align, float wrapWidth, Raylib_cs.Color color, float fitWidth = 0, float fitHeight = 0, float lineStep = 0)
    {
        if (text.IsEmpty || size <= 0 || color.A == 0) return;
        var font = _fonts.For(size * pixelsPerUnit);
        int length = Encode(text);
        fixed (byte* buf = _utf8)
        {
            var s = (sbyte*)buf;
            // The lines as wrapped at the full size; shrunk, each still fits where it did.
            float fit = fitWidth > 0 || fitHeight > 0 ? FitScale(font, s, length, size, wrapWidth, fitWidth, fitHeight, lineStep) : 1;
            if (fitWidth <= 0 && fitHeight <= 0) SplitLines(font, s, length, size, wrapWidth);
            if (ReportFit) NoteFit(text, fit);
            size *= fit;
            Note(text, size * pixelsPerUnit);
            // Lines a step apart (their own height unless told), the block centred on the anchor.
            float step = (lineStep > 0 ? lineStep : size / fit) * fit;
            float top = anchor.Y - ((_lines.Count - 1) * step + size) / 2f;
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
                Raylib.DrawTextEx(font, s + start, new Vector2(x, top + i * step), size, 0, color);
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
