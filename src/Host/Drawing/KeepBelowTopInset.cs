namespace FarmDrive.Host;

/// <summary>
/// Keeps an overlay object out of the strip the platform takes at the top of the screen
/// (<see cref="Screen.TopInset"/>): moves it down by the strip's height while there is one, and
/// back up when it goes. It moves the object by the change only, so other movers are left alone.
/// </summary>
public sealed class KeepBelowTopInset : Component, ILateComponent
{
    private float _shift;

    /// <summary>How far down it has moved the object (world units).</summary>
    public float Shift => _shift;

    /// <summary>Half the height of the view of the camera that draws it (5 for the game's overlay).</summary>
    public float ViewHalfHeight { get; set; } = 5f;

    void ILateComponent.LateStep(float deltaTime) => Apply();

    protected internal override void Attached() => Apply();

    public void Apply()
    {
        float shift = Host.Screen.TopInset * 2 * ViewHalfHeight;
        if (shift == _shift) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y - (shift - _shift) };
        _shift = shift;
    }
}
