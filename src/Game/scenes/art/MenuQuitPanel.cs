using System.Numerics;
using FarmDrive.Host;
using static FarmDrive.Game.Scenes.MenuUi;

namespace FarmDrive.Game.Scenes;

/// <summary>
/// The quit panel "Quitpanel", closed (scaled to 0) until the back key opens it. Its box carries
/// the dimmer and an input blocker, so nothing behind it takes a tap while it is open.
/// </summary>
public static class MenuQuitPanel
{
    public static SceneObject Add(GameHost host, SceneObject menuObj, MainMenu menu)
    {
        var root = Node(host, ObjectNames.QuitPanel, null);
        root.Transform.LocalScale = new Vector3(0, 0, 1);
        var box = Picture(host, "QuitBox", root,
            MenuSprites.Dialog("quit", 7.2f, 3.9f, Tr.Get("menu.quit_title"), Tr.Get("menu.quit_body")), 0, 0, 0);
        box.Add(new InputBlocker { SortingOrder = 3 });
        Button(host, "quit_Yes", root, MenuSprites.RedButton("yes", 2.4f, 0.95f, Tr.Get("menu.yes")), -1.55f, -0.95f, 4, menuObj, nameof(MainMenu.quit_Yes));
        // The focus starts on staying: Escape and a quick Enter must not quit by accident.
        FocusMarks.First(Button(host, "quit_No", root, MenuSprites.Green("no", 2.4f, 0.95f, Tr.Get("menu.no")), 1.55f, -0.95f, 4, menuObj, nameof(MainMenu.quit_No)));
        menu.quit_Panel.Add(box);
        return root;
    }
}
