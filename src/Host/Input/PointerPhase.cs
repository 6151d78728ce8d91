/*
 * Names the press step UiDispatcher sends to scripts; Move repeats while held.
 */
namespace FarmDrive.Host;

public enum PointerPhase { Down, Move, Up }
