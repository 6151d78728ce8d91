namespace FarmDrive.Game;

/// <summary>
/// The countdown's start and what is left of it, in seconds. The relaxed-timer assist lengthens
/// every start by half; a half second lands in the hundredths, which count down from there.
/// </summary>
public static class CountdownClock
{
    public const double RelaxedFactor = 1.5;

    public static (float Minutes, float Seconds, float Hundredths) Start(float minutes, float seconds, bool relaxed)
    {
        if (!relaxed) return (minutes, seconds, 0);
        double total = (minutes * 60 + seconds) * RelaxedFactor;
        int whole = (int)Math.Floor(total);
        return (whole / 60, whole % 60, (float)Math.Round((total - whole) * 100));
    }

    /// <summary>Seconds left on the game state's countdown (never below zero).</summary>
    public static double SecondsLeft(GameManager s) =>
        Math.Max(0, s.f_Munites * 60.0 + s.f_Seconds + Math.Max(0, s.f_Miliseconds) / 100.0);
}
