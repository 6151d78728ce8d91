/*
 * Names the commands that ReplayScript produces and ReplayPlayer carries out.
 */
namespace FarmDrive.Host;

public enum ReplayVerb { Wait, Click, ClickBinding, Hold, Press, Back, Autopilot, Screenshot, Dump, Quit }
