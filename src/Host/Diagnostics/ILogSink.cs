/*
 * Log calls Write on its sinks in turn, before logging returns.
 */
namespace FarmDrive.Host;

public interface ILogSink
{
    void Write(string line, bool isError);
}
