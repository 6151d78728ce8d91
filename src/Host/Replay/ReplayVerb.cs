/*
 * Lists the commands a replay can carry out, one per value.
 */
namespace FarmDrive.Host;

public enum ReplayVerb { Wait, Click, ClickBinding, Hold, Press, Back, Autopilot, Window, Screenshot, Dump, Stats, Quit }
