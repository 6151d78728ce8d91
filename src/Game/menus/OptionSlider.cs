using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// A volume slider, 0 to 100: pressed or dragged along its track it follows the pointer (the
/// value changes live), and letting go commits the value. Its object carries the button that
/// takes the pointer; the knob and the fill show the value. With the focus ring on it, left and
/// right move it a notch and commit at once.
/// </summary>
public class OptionSlider : Script, IFocusAdjustable
{
    /// <summary>How far one press of left or right moves the value.</summary>
    public const int Notch = 10;

    /// <summary>Length of the track in the object's units, centred on it.</summary>
    public float length = 4f;
    public Transform? knob;
    public Transform? fill;
    public TextLabel? readout;

    public int Value { get; private set; }

    /// <summary>The value while the pointer moves it.</summary>
    public event Action<int>? Changed;
    /// <summary>The value when the pointer lets go.</summary>
    public event Action<int>? Committed;

    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, 100);
        float t = Value / 100f;
        if (knob != null) knob.LocalPosition = knob.LocalPosition with { X = (t - 0.5f) * length };
        if (fill != null)
        {
            fill.LocalScale = new Vector3(MathF.Max(t, 0.0001f), 1, 1);
            fill.LocalPosition = fill.LocalPosition with { X = (t - 1) * length / 2 };
        }
        if (readout != null) readout.Text = Tr.Format("options.percent", ("value", Value));
    }

    public bool Adjust(int step)
    {
        int v = Math.Clamp(Value + step * Notch, 0, 100);
        if (v != Value)
        {
            Show(v);
            Changed?.Invoke(v);
            Committed?.Invoke(v);
        }
        return true;
    }

    protected override void Pointer(PointerPhase phase)
    {
        if (Host.Ui.PointerWorld(Owner) is { } at)
        {
            float x = (at.X - Transform.Position.X) / MathF.Max(1e-4f, Transform.LossyScale.X);
            int v = (int)MathF.Round(Math.Clamp(x / length + 0.5f, 0, 1) * 100);
            if (v != Value)
            {
                Show(v);
                Changed?.Invoke(v);
            }
        }
        if (phase == PointerPhase.Up) Committed?.Invoke(Value);
    }
}
