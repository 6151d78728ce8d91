using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>Counts completed levels and asks the player to rate the game at the third. (Still to come.)</summary>
public class RateUs : Script
{
    public static RateUs? instance;

    public void RateUsCounter() { }
}
