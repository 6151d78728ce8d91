using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// While the quit question is up, the buttons in the menu's corners (more games, the ads test)
/// step aside as the menu panels and the privacy button do: drawn above its shade they looked
/// live and opened their panels over the question. The question is up exactly while the back key
/// has hidden the first menu panel; those it put away come back when it closes.
/// </summary>
public class QuitPanelCorners : Script
{
    public MainMenu? menu;
    public List<SceneObject> corners = new();

    private readonly List<SceneObject> _away = new();

    protected override void EachFrame()
    {
        bool asking = menu is { menuPanel.Count: > 0 } m && m.menuPanel[0] is { ActiveSelf: false };
        if (asking)
        {
            for (int i = 0; i < corners.Count; i++)
            {
                var o = corners[i];
                if (!o.ActiveSelf) continue;
                o.SetActive(false);
                if (!_away.Contains(o)) _away.Add(o);
            }
        }
        else if (_away.Count > 0)
        {
            for (int i = 0; i < _away.Count; i++) _away[i].SetActive(true);
            _away.Clear();
        }
    }
}
