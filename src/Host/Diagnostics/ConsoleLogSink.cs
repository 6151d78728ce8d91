namespace FarmDrive.Host;

/// <summary>Plain lines to standard output, error lines to standard error, as they are logged.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line, bool isError)
    {
        if (isError) Console.Error.WriteLine(line);
        else Console.Out.WriteLine(line);
    }

    public void Write(string head, string tail, bool isError)
    {
        var to = isError ? Console.Error : Console.Out;
        to.Write(head);
        to.WriteLine(tail);
    }
}
