using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Three stars in a row, the first <c>n</c> lit: a win's stars, or a level's best.</summary>
public class StarRow : Script
{
    public static readonly Color Lit = Color.Hex(0xF5C033);
    /// <summary>Stars won with the relaxed timer.</summary>
    public static readonly Color RelaxedLit = Color.Hex(0x6FB3F2);
    public static readonly Color Unlit = new(0.45f, 0.42f, 0.38f, 0.45f);

    /// <summary>The stars' pictures, left to right (white shapes, tinted here).</summary>
    public List<SpriteRenderer> stars = new();

    public int Shown { get; private set; }
    public bool ShownRelaxed { get; private set; }

    public void Show(int lit, bool relaxed = false)
    {
        Shown = Math.Clamp(lit, 0, stars.Count);
        ShownRelaxed = relaxed;
        for (int i = 0; i < stars.Count; i++) stars[i].Color = i >= Shown ? Unlit : relaxed ? RelaxedLit : Lit;
    }
}
