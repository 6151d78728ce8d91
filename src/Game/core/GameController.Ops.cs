namespace FarmDrive.Game;

public partial class GameController
{
    /// <summary>
    /// The controller's private operations that the scene's buttons and other scripts' tweens call
    /// by name, named here so the compiler holds every binding to a method that exists.
    /// </summary>
    public static class Ops
    {
        public const string PauseBtnUp = nameof(GameController.PauseBtnUp);
        public const string CameraBtnUp = nameof(GameController.CameraBtnUp);
        public const string ResumeBtnUp = nameof(GameController.ResumeBtnUp);
        public const string ReplayBtnUp = nameof(GameController.ReplayBtnUp);
        public const string MenuBtnUp = nameof(GameController.MenuBtnUp);
        public const string FreeLevelUp = nameof(GameController.FreeLevelUp);
        public const string NextLevelBtnUp = nameof(GameController.NextLevelBtnUp);
        public const string EnableTimeScale = nameof(GameController.EnableTimeScale);
    }
}
