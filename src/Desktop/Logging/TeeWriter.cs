/*
 * Forwards console output to the real stream and rebuilds whole lines from it for the log. The
 * Write overloads pass text on first, then give it to Take, which gathers characters in one buffer
 * until a newline lets EndLine hand the line over and empty the buffer. The class takes no lock
 * around that buffer; writes made through Console are serialized by the wrapper Console.SetOut
 * adds.
 */
using System.Text;

namespace FarmDrive.Desktop.Logging;

/// <summary>
/// Stands in for standard output or standard error: everything goes on to the real stream
/// unchanged, and each whole line is also handed to the log file.
/// </summary>
internal sealed class TeeWriter : TextWriter
{
    private readonly TextWriter _inner;
    private readonly LogFile _file;
    private char[] _line = new char[256];
    private int _length;

    public TeeWriter(TextWriter inner, LogFile file)
    {
        _inner = inner;
        _file = file;
    }

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value)
    {
        _inner.Write(value);
        Take(new ReadOnlySpan<char>(in value));
    }

    public override void Write(char[] buffer, int index, int count)
    {
        _inner.Write(buffer, index, count);
        Take(buffer.AsSpan(index, count));
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        _inner.Write(buffer);
        Take(buffer);
    }

    public override void Write(string? value)
    {
        _inner.Write(value);
        Take(value);
    }

    public override void WriteLine()
    {
        _inner.WriteLine();
        EndLine();
    }

    public override void WriteLine(string? value)
    {
        _inner.WriteLine(value);
        Take(value);
        EndLine();
    }

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        _inner.WriteLine(buffer);
        Take(buffer);
        EndLine();
    }

    /// <summary>
    /// Leaves the gathered text alone, since logging it here would cut a line still being written
    /// in two.
    /// </summary>
    public override void Flush()
    {
        _inner.Flush();
    }

    /// <summary>Hands over a last line that never got its newline.</summary>
    public void FlushPartialLine()
    {
        if (_length > 0) EndLine();
    }

    /// <summary>
    /// Text may hold no newline or several: "ab\ncd" completes the line "ab" and keeps "cd" for the
    /// next call. A null string arrives as an empty span and adds nothing.
    /// </summary>
    private void Take(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            int nl = text.IndexOf('\n');
            var part = nl < 0 ? text : text[..nl];
            if (_length + part.Length > _line.Length) Array.Resize(ref _line, Math.Max(_line.Length * 2, _length + part.Length));
            part.CopyTo(_line.AsSpan(_length));
            _length += part.Length;
            if (nl < 0) return;
            EndLine();
            text = text[(nl + 1)..];
        }
    }

    private void EndLine()
    {
        int n = _length;
        // Drops the carriage return of a "\r\n" ending, even if it came in an earlier write; the
        // log file adds its own line ending.
        if (n > 0 && _line[n - 1] == '\r') n--;
        _file.WriteLine(_line.AsSpan(0, n));
        _length = 0;
    }
}
