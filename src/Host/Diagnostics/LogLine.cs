/*
 * Pairs a logged text with its error flag; equality compares both.
 */
namespace FarmDrive.Host;

public readonly record struct LogLine(string Text, bool IsError);
