using System.Globalization;

namespace FarmDrive.Game;

/// <summary>
/// The keys a game action can be bound to, by the keyboard's own names ("K", "Up", "LeftShift"),
/// and the whole number each is stored as (the stored settings hold integers only): a printable
/// key stores its character's code, the others a number of their own from 256 up.
/// </summary>
public static class KeyCodes
{
    private static readonly (string Name, char Char)[] Printable =
    [
        ("Space", ' '), ("Apostrophe", '\''), ("Comma", ','), ("Minus", '-'), ("Period", '.'), ("Slash", '/'),
        ("Semicolon", ';'), ("Equal", '='), ("LeftBracket", '['), ("Backslash", '\\'), ("RightBracket", ']'), ("Grave", '`'),
        ("Zero", '0'), ("One", '1'), ("Two", '2'), ("Three", '3'), ("Four", '4'),
        ("Five", '5'), ("Six", '6'), ("Seven", '7'), ("Eight", '8'), ("Nine", '9'),
    ];

    private static readonly (string Name, int Code)[] Named =
    [
        ("Escape", 256), ("Enter", 257), ("Tab", 258), ("Backspace", 259), ("Insert", 260), ("Delete", 261),
        ("Right", 262), ("Left", 263), ("Down", 264), ("Up", 265), ("PageUp", 266), ("PageDown", 267),
        ("Home", 268), ("End", 269), ("CapsLock", 280),
        ("F1", 290), ("F2", 291), ("F3", 292), ("F4", 293), ("F5", 294), ("F6", 295),
        ("F7", 296), ("F8", 297), ("F9", 298), ("F10", 299), ("F11", 300), ("F12", 301),
        ("LeftShift", 340), ("LeftControl", 341), ("LeftAlt", 342), ("RightShift", 344), ("RightControl", 345), ("RightAlt", 346),
    ];

    /// <summary>The stored number of a key, or null for a key the game does not bind.</summary>
    public static int? Code(string name)
    {
        if (name.Length == 1 && char.ToUpperInvariant(name[0]) is >= 'A' and <= 'Z' and var letter) return letter;
        foreach (var (n, c) in Printable)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return c;
        foreach (var (n, c) in Named)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    /// <summary>The key a stored number stands for, or null.</summary>
    public static string? Name(int code)
    {
        if (code is >= 'A' and <= 'Z') return ((char)code).ToString(CultureInfo.InvariantCulture);
        foreach (var (n, c) in Printable)
            if (c == code) return n;
        foreach (var (n, c) in Named)
            if (c == code) return n;
        return null;
    }

    /// <summary>How a key reads on screen: "K", "Up", "Left Shift", "7".</summary>
    public static string Display(string name)
    {
        foreach (var (n, c) in Printable)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase) && n != "Space") return c.ToString(CultureInfo.InvariantCulture);
        // The named keys read in the player's language; letters, digits and F-keys as printed on them.
        foreach (var (n, _) in Named)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase) && Tr.Texts.Has("key." + n)) return Tr.Get("key." + n);
        if (string.Equals(name, "Space", StringComparison.OrdinalIgnoreCase)) return Tr.Get("key.Space");
        var spaced = new System.Text.StringBuilder();
        foreach (char ch in name)
        {
            if (spaced.Length > 0 && char.IsUpper(ch)) spaced.Append(' ');
            spaced.Append(ch);
        }
        return spaced.ToString();
    }
}
