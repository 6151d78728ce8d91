/*
 * Sorts how a transfer ended; HttpRequest.Complete derives its error flags from it.
 */
namespace FarmDrive.Host;

internal enum HttpFailure { None, Network, Http, Data }
