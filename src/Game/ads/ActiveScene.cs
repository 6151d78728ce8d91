namespace FarmDrive.Game;

/// <summary>The screen a <see cref="RewardedVideo"/> sits on; it names the screen in the reward's log line.</summary>
public enum ActiveScene
{
    MainMenu = 0,
    Selection = 1,
    Level = 2,
    Gameplay = 3,
}
