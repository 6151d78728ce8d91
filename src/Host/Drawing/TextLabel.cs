namespace FarmDrive.Host;

/// <summary>A line (or lines) of text drawn in the 2D overlay; sizes are world units.</summary>
public sealed class TextLabel : Component
{
    private string? _text;
    // A text that changes every frame (the countdown) is written here instead: no string per frame.
    private char[] _chars = [];
    private int _length;

    public TextLabel(string text = "", float size = 0.5f)
    {
        _text = text;
        Size = size;
    }

    /// <summary>The text; after <see cref="SetText"/> it is made into a string only when asked for.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value;
    }

    /// <summary>The text as it is drawn, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Sets the text from characters, kept in the label's own buffer (it allocates only to grow).</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_text == null && text.SequenceEqual(_chars.AsSpan(0, _length))) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 16)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    /// <summary>Room for <paramref name="length"/> characters now (a scene's build), so setting text that long later allocates nothing.</summary>
    public void Reserve(int length)
    {
        if (_chars.Length >= length) return;
        var chars = new char[length];
        _chars.AsSpan(0, _length).CopyTo(chars);
        _chars = chars;
    }

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; }
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public int SortingOrder { get; set; }
    /// <summary>Wraps at this width (world units) when above 0.</summary>
    public float WrapWidth { get; set; }
    /// <summary>The widest it may be drawn (world units): wider, it is drawn smaller. 0: the picture it sits in, or the screen, is its box.</summary>
    public float FitWidth { get; set; }
}
