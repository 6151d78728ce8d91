using System.Numerics;
using FarmDrive.Host;
using Raylib_cs;
using HostCamera = FarmDrive.Host.Camera;

namespace FarmDrive.Desktop.Render;

/// <summary>HUD markers: a pin with its label over each marker's world target, unless hidden or behind the camera.</summary>
internal sealed class HudMarkerDrawer
{
    private const float LiftAboveTarget = 2.5f;
    private readonly TextDrawer _text;

    public HudMarkerDrawer(TextDrawer text) => _text = text;

    public void Draw(GameHost host, HostCamera? camera)
    {
        if (camera == null) return;
        var lists = host.Registry.All<HudMarkerList>();
        float px = host.Screen.Height / 720f;
        for (int l = 0; l < lists.Count; l++)
        {
            if (!lists[l].IsActiveAndEnabled) continue;
            foreach (var m in lists[l].Markers)
            {
                if (m.Hidden || m.Target is not { ActiveInHierarchy: true, IsDestroyed: false } target) continue;
                var at = camera.WorldToScreen(target.Transform.Position + new Vector3(0, LiftAboveTarget, 0), host.Screen);
                if (at.Z <= camera.Near) continue;
                Pin(PinTip(new Vector2(at.X, at.Y), px, lists[l].TopClear), px, m);
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Where the pin's tip goes: over its target, or lowered until its label clears the top row above.</summary>
    internal static Vector2 PinTip(Vector2 target, float px, float topClear)
    {
        float labelTop = target.Y - PinReach * px;
        return labelTop < topClear ? target with { Y = target.Y + topClear - labelTop } : target;
    }

    // From the tip up to the top of the label: the head 26 px up, the label's centre 28 px above it, half its 20 px line and a little room.
    private const float PinReach = 26 + 28 + 12;

    private void Pin(Vector2 tip, float px, HudMarker m)
    {
        var colour = m.Color.ToRl();
        var head = tip - new Vector2(0, 26 * px);
        Raylib.DrawTriangle(tip, head + new Vector2(9 * px, 4 * px), head + new Vector2(-9 * px, 4 * px), colour);
        Raylib.DrawCircleV(head, 12 * px, colour);
        Raylib.DrawCircleV(head, 5 * px, Raylib_cs.Color.White);
        if (!string.IsNullOrEmpty(m.Label))
        {
            var shadow = new Raylib_cs.Color(0, 0, 0, 160);
            _text.Draw(m.Label, head + new Vector2(1.5f * px, -26.5f * px), 20 * px, 1, TextAlign.Center, 0, shadow);
            _text.Draw(m.Label, head - new Vector2(0, 28 * px), 20 * px, 1, TextAlign.Center, 0, Raylib_cs.Color.White);
        }
    }
}
