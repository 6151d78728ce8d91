using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Each open level button's best stars, read when the selection opens; stars won with the relaxed
/// timer show in their own colour, and a legend says so when there are any.
/// </summary>
public class LevelStarsView : Script
{
    /// <summary>Entry i belongs to level i + 1.</summary>
    public List<StarRow> rows = new();
    /// <summary>"Blue stars were won with the relaxed timer", shown only when some are.</summary>
    public SceneObject? legend;

    protected override void BecameLive()
    {
        bool anyRelaxed = false;
        for (int n = 1; n <= rows.Count; n++)
        {
            var record = LevelRecords.Get(Host.Settings, n);
            // A locked level has no stars to show: its lock covers the button.
            bool open = n == 1 || !Host.Settings.GetFlag(StoredKeys.LevelLock(n));
            rows[n - 1].Owner.SetActive(open);
            rows[n - 1].Show(record.Stars, record.StarsRelaxed);
            anyRelaxed |= open && record.Stars > 0 && record.StarsRelaxed;
        }
        legend?.SetActive(anyRelaxed);
    }
}
