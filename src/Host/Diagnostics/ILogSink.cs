namespace FarmDrive.Host;

public interface ILogSink
{
    void Write(string line, bool isError);

    /// <summary>A line made of two parts (a fixed text and a name): a sink that writes as it goes need not join them.</summary>
    void Write(string head, string tail, bool isError) => Write(head + tail, isError);
}
