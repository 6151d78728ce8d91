/*
 * Whether a tween ends at its goal, restarts or swings back.
 */
namespace FarmDrive.Host;

public enum LoopType { None, Loop, PingPong }
