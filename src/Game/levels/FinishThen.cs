namespace FarmDrive.Game;

/// <summary>How a finishing scene ends once its time is up (its camera goes off first in every case).</summary>
public enum FinishThen
{
    /// <summary>The level-complete dialog.</summary>
    Dialog,
    /// <summary>"Model_Cars_SUV" drives off, then the level-complete dialog.</summary>
    SuvThenDialog,
    /// <summary>"Model_Cars_SUV" drives off and the game state's <c>check</c> clears; no dialog.</summary>
    SuvNoDialog,
    /// <summary>Back to driving: the follow camera on, <c>truck4</c> off, the first player's arrow on; no dialog.</summary>
    BackToDriving,
}
