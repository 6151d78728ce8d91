using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>An object the player drags with a finger or the mouse (it needs a tap target to get the pointer).</summary>
public class Drag : Script
{
    // Depth at which the pointer is projected; the overlay's plane.
    private Vector3 screenPoint = Vector3.Zero;
    private Vector3 offset;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    protected override void Pointer(PointerPhase phase)
    {
        switch (phase)
        {
            case PointerPhase.Down:
                if (PointerWorld() is { } down) offset = Transform.Position - down;
                ActionDownEvent?.Invoke();
                break;
            case PointerPhase.Move:
                if (PointerWorld() is { } at)
                {
                    var p = at + offset;
                    Transform.Position = new Vector3(p.X, p.Y, 0);
                }
                ActionMoveEvent?.Invoke();
                break;
            default:
                // The desktop never hides the cursor, so there is nothing to show again.
                ActionUpEvent?.Invoke();
                break;
        }
    }

    /// <summary>The pointer on the plane of the camera that draws this object.</summary>
    private Vector3? PointerWorld()
    {
        Camera? view = null;
        foreach (var cam in Host.Registry.All<Camera>())
            if (cam.IsActiveAndEnabled && cam.Draws(Owner.Layer) && (view == null || cam.Depth > view.Depth)) view = cam;
        return view?.ScreenToWorld(Host.Input.PointerPosition, Host.Screen, screenPoint.Z);
    }
}
