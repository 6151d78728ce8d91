/*
 * Which transform property a tween drives.
 */
namespace FarmDrive.Host;

public enum TweenKind { Move, Scale, Rotate }
