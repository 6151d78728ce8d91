/*
 * Chooses object axes or world axes for Transform's Rotate and Translate.
 */
namespace FarmDrive.Host;

public enum Space { Local, World }
