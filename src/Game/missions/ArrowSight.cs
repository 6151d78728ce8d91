using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>
/// Shows the guidance arrow only while it is pointed at a goal: with nothing to point at (free
/// drive, the briefing, a level whose arrow waits for its moment, a finished level) it hides
/// instead of pointing straight ahead.
/// </summary>
public class ArrowSight : Script
{
    /// <summary>The arrow's picture.</summary>
    public MeshRenderer? shape;
    private long _pointed = long.MinValue / 2;

    /// <summary>Called by whatever turned the arrow towards its goal this frame.</summary>
    public void Pointed() => _pointed = Host.Clock.FrameCount;

    // The pointer and this script run in no fixed order within a frame: pointed this frame or the last counts.
    protected override void EachFrame()
    {
        bool on = Host.Clock.FrameCount - _pointed <= 1;
        if (shape != null && shape.Enabled != on) shape.Enabled = on;
    }
}
