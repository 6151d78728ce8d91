namespace FarmDrive.Game;

/// <summary>The named points of the game's flow where an ad may show.</summary>
public enum adLocation
{
    MainMenu = 0,
    ModeSelection = 1,
    LevelSelection = 2,
    Store = 3,
    Loading = 4,
    Pause = 5,
    Resume = 6,
    GamePlay = 7,
    LevelComplete = 8,
    LevelFail = 9,
    Restart = 10,
    RewardedVideo = 11,
}
