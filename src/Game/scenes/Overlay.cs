using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game.Scenes;

/// <summary>Small builders for the 2D overlay shared by every scene's data.</summary>
public static class Overlay
{
    /// <summary>Layer of the 2D overlay (HUD, menus, dialogs): the host's overlay layer.</summary>
    public const int UiLayer = Layers.Overlay;
    /// <summary>Layer of the options panel: its own camera draws it above the HUD, at the same size whatever the size of the controls.</summary>
    public const int PanelLayer = Layers.Panel;
    /// <summary>Half the height of the overlay's view in world units; the layout is made for 16:9 and holds at 4:3.</summary>
    public const float Size = 5f;

    public static SceneObject Camera(GameHost host, string name, float depth = 10, SceneObject? parent = null)
    {
        var o = host.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        o.Add(new FarmDrive.Host.Camera { Orthographic = true, OrthographicSize = Size, Depth = depth, LayerMask = Layers.Only(UiLayer) });
        return o;
    }

    /// <summary>An empty object of the overlay at a local position.</summary>
    public static SceneObject Node(GameHost host, string name, SceneObject? parent, Vector3 position)
    {
        var o = host.Create(name, parent);
        o.Layer = UiLayer;
        o.Transform.LocalPosition = position;
        return o;
    }

    public static SceneObject Label(GameHost host, string name, string text, float size, Vector3 position, SceneObject? parent = null, int order = 10)
    {
        var o = Node(host, name, parent, position);
        o.Add(new TextLabel(text, size) { SortingOrder = order });
        return o;
    }
}
