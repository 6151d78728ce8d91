namespace FarmDrive.Host;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<LogLine> Lines { get; } = new();

    public void Write(string line, bool isError) => Lines.Add(new LogLine(line, isError));

    public int Count(string text) => Lines.Count(l => l.Text == text);
    public bool Contains(string text) => Lines.Any(l => l.Text == text);
    public IEnumerable<string> Texts => Lines.Select(l => l.Text);
    public void Clear() => Lines.Clear();
}
