using System.Globalization;

namespace FarmDrive.Game;

/// <summary>A level's time allowed: the countdown's start in whole minutes and seconds.</summary>
public readonly record struct Countdown(int Minutes, int Seconds)
{
    public int TotalSeconds => Minutes * 60 + Seconds;

    /// <summary>As the briefing shows it: "1:00", "0:25", "3:03".</summary>
    public string Text => Minutes.ToString(CultureInfo.InvariantCulture) + ":" + Seconds.ToString("00", CultureInfo.InvariantCulture);
}
