/*
 * Selects a SpriteShape's form; its Radius applies to RoundedRect and Ring.
 */
namespace FarmDrive.Host;

public enum ShapeKind { Rect, RoundedRect, Circle, Triangle, Text, Texture, Ring }
