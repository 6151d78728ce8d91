/*
 * Tells RoutineRunner which clock, frame count or operation ends a wait.
 */
namespace FarmDrive.Host;

public enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, Operation }
