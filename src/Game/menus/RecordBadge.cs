using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>The record part of a level-complete dialog: the stars this win earned, "time — best" and a note.</summary>
public class RecordBadge : Script
{
    public StarRow? stars;
    public TextLabel? times;
    public TextLabel? note;
    /// <summary>Whether the dialog it sits on opens the next level (the game-complete dialog does not).</summary>
    public bool opensNextLevel = true;

    public void Show(RunResult? run, LevelRecord best)
    {
        stars?.Show(run?.Stars ?? 0, run?.Relaxed ?? false);
        if (times != null) times.Text = RecordText.TimeAndBest(run, best);
        if (note != null) note.Text = RecordText.Note(run, opensNextLevel);
    }
}
