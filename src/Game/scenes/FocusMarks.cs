using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Where the menu keys' focus ring may stand and where it starts, marked on the scenes' buttons.</summary>
public static class FocusMarks
{
    /// <summary>
    /// Keeps the ring off every control under <paramref name="root"/>: the driving screen's, so the
    /// arrows and WASD keep driving while no dialog stands.
    /// </summary>
    public static void Unfocusable(SceneObject root)
    {
        if (root.Get<Button>() is { } b) b.Focusable = false;
        foreach (var child in root.Children) Unfocusable(child);
    }

    /// <summary>Makes the button the first focus of its screen.</summary>
    public static void First(SceneObject button)
    {
        if (button.Get<Button>() is { } b) b.FocusFirst = true;
    }
}
