namespace FarmDrive.Game;

/// <summary>
/// A level's finishing scene: a log line, when the time scale goes back to 1, the prop shown
/// (0 to 4: <c>truck</c> to <c>truck4</c>; −1 none), the object whose animation plays, and the
/// finishing cameras by number ("CameraLevel1" ...): the one switched on, the one the scene's
/// timer switches off and the one the level-complete dialog switches off (0: none). The scene
/// lasts <paramref name="Seconds"/> of game time, then ends as <paramref name="Then"/> says.
/// </summary>
public sealed record FinishScene(string? Line, ScaleUp Scale, int Prop, string Animated, int CameraOn, int TimerOff, int DialogOff,
    double Seconds = 4, FinishThen Then = FinishThen.Dialog);
