namespace FarmDrive.Host;

/// <summary>The debug log: plain lines, some marked as errors, fanned out to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string line)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(line, isError: false);
    }

    /// <summary>One line, <paramref name="head"/> then <paramref name="tail"/>, without joining them into a new string
    /// (a trigger's line with the name of what entered it).</summary>
    public void Info(string head, string tail)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(head, tail, isError: false);
    }

    public void Error(string line)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(line, isError: true);
    }
}
