namespace FarmDrive.Game;

/// <summary>
/// What a level's set-up does to the cameras before the briefing: the UI camera of the driving
/// screen off, the follow camera on, with a log line before or after.
/// </summary>
public sealed record SetUpCameras(bool MainCamera, bool QuillOff = false, string? LogBefore = null, string? LogAfter = null)
{
    public static readonly SetUpCameras None = new(false);
    public static readonly SetUpCameras Follow = new(true);
}
