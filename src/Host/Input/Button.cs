namespace FarmDrive.Host;

/// <summary>
/// A tappable control. A tap (down and up on the same button) calls its bound operation by name
/// on the target object, then its listeners. A button with a hold action holds that game action
/// for as long as the pointer stays down on it (the on-screen driving buttons).
/// </summary>
public sealed class Button : Component, IPointerTarget
{
    public SceneObject? Target { get; set; }
    public string? Operation { get; set; }
    public int? IntArgument { get; set; }
    public string? StringArgument { get; set; }
    public GameAction? HoldAction { get; set; }
    /// <summary>Size in world units; 0 takes the size of the object's sprite.</summary>
    public float Width { get; set; }
    public float Height { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>Whether the focus ring may land on it (off for the driving screen's controls, a locked level, an ad's banner).</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>The control a screen's focus starts on (PLAY, Next, a prompt's safe answer).</summary>
    public bool FocusFirst { get; set; }
    /// <summary>The row of controls the screen lays out as one (null: none): left and right keep to it, coming round at its ends.</summary>
    public string? FocusRow { get; set; }

    public event Action? Clicked;

    /// <summary>Binds the button to an operation of a script on <paramref name="target"/>.</summary>
    public Button Bind(SceneObject target, string operation)
    {
        Target = target;
        Operation = operation;
        return this;
    }

    public Button Bind(SceneObject target, string operation, int argument)
    {
        Bind(target, operation);
        IntArgument = argument;
        return this;
    }

    public Button Bind(SceneObject target, string operation, string argument)
    {
        Bind(target, operation);
        StringArgument = argument;
        return this;
    }

    public void AddListener(Action listener) => Clicked += listener;
    public void RemoveListener(Action listener) => Clicked -= listener;

    internal void Invoke(CallByName calls)
    {
        if (Target != null && Operation != null)
        {
            if (IntArgument is { } i) calls.Call(Target, Operation, i);
            else if (StringArgument is { } s) calls.Call(Target, Operation, s);
            else calls.Call(Target, Operation);
        }
        Clicked?.Invoke();
    }

    float IPointerTarget.Width => Width;
    float IPointerTarget.Height => Height;
    int IPointerTarget.Order => SortingOrder;
}
