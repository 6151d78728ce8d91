namespace FarmDrive.Game;

/// <summary>How long the briefing takes to slide in, and to slide out after its 15 s.</summary>
public sealed record BriefingSlide(float In, float Out)
{
    public static readonly BriefingSlide Usual = new(0.1f, 0.5f);
}
