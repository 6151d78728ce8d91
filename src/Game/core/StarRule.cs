namespace FarmDrive.Game;

/// <summary>Stars a win earns by the share of the clock still left: 3 from 40 %, 2 from 20 %, else 1.</summary>
public static class StarRule
{
    public const double ThreeStars = 0.4;
    public const double TwoStars = 0.2;

    public static int Stars(double secondsLeft, double clockSeconds)
    {
        if (clockSeconds <= 0) return 1;
        double share = secondsLeft / clockSeconds;
        return share >= ThreeStars ? 3 : share >= TwoStars ? 2 : 1;
    }
}
