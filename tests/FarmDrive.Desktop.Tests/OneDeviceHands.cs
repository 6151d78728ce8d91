using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Desktop.Tests;

/// <summary>
/// The player's hands on one device alone: the pad's A and D-pad, or the keyboard's Return and
/// arrows. Each press waits for the focus ring to stand where the player would see it.
/// </summary>
internal sealed class OneDeviceHands(LiveGame game, VirtualPad? pad)
{
    public void Press()
    {
        if (pad != null) pad.Tap(PadButton.A);
        else game.Key("Return");
    }

    public void Move(NavInput way)
    {
        if (pad != null) pad.Tap(way switch { NavInput.Up => PadButton.DPadUp, NavInput.Down => PadButton.DPadDown, NavInput.Left => PadButton.DPadLeft, _ => PadButton.DPadRight });
        else game.Key(way.ToString());
    }

    /// <summary>Waits for the ring on a control whose path ends with <paramref name="control"/>, then presses it.</summary>
    public void PressOn(string control)
    {
        game.WaitForFocus(control);
        Press();
    }

    /// <summary>
    /// Waits for the ring on <paramref name="control"/>; a full-screen ad's close button or the
    /// rate-us question that takes the ring first is pressed, as the player would.
    /// </summary>
    public JsonElement ThroughAdsTo(string control, double seconds, Func<JsonElement, bool>? also = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            bool Arrived(JsonElement s) => LiveGame.Focus(s)!.EndsWith(control, StringComparison.Ordinal) && (also == null || also(s));
            var s = game.WaitFor($"the ring on {control}", s => LiveGame.Focus(s) is { } f && (Arrived(s)
                || f.EndsWith("AdClose", StringComparison.Ordinal) || f.Contains("RateUs", StringComparison.Ordinal)), seconds - clock.Elapsed.TotalSeconds);
            if (Arrived(s)) return s;
            Press();
            game.WaitFor("what stood over the dialog answered", now => LiveGame.Focus(now) != LiveGame.Focus(s), seconds: 60);
        }
    }
}
