/*
 * Sets text alignment for SpriteShape and TextLabel, which both default to Center.
 */
namespace FarmDrive.Host;

public enum TextAlign { Left, Center, Right }
