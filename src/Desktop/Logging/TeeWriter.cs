using System.Text;

namespace FarmDrive.Desktop.Logging;

/// <summary>
/// Stands in for standard output or standard error: everything goes on to the real stream
/// unchanged, and each whole line is also handed to the log file. The real stream may fail at
/// any time (a redirect onto a full disk, a closed pipe): then it is given up, <c>complain</c> is
/// told once, and the log file goes on; the game never sees the failure.
/// </summary>
internal sealed class TeeWriter : TextWriter
{
    private readonly TextWriter _inner;
    private readonly LogFile _file;
    private readonly Action<string>? _complain;
    private readonly string _name;
    private char[] _line = new char[256];
    private int _length;
    private bool _innerFailed;

    /// <param name="name">what the real stream is, for the one complaint ("standard output").</param>
    /// <param name="complain">where that complaint goes (standard error for standard output; nowhere for standard error itself).</param>
    public TeeWriter(TextWriter inner, LogFile file, string name = "the console", Action<string>? complain = null)
    {
        _inner = inner;
        _file = file;
        _name = name;
        _complain = complain;
    }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary>False once the real stream failed and was given up.</summary>
    public bool InnerWorks => !_innerFailed;

    public override void Write(char value)
    {
        if (!_innerFailed)
            try { _inner.Write(value); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        Take(new ReadOnlySpan<char>(in value));
    }

    public override void Write(char[] buffer, int index, int count)
    {
        if (!_innerFailed)
            try { _inner.Write(buffer, index, count); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        Take(buffer.AsSpan(index, count));
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        if (!_innerFailed)
            try { _inner.Write(buffer); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        Take(buffer);
    }

    public override void Write(string? value)
    {
        if (!_innerFailed)
            try { _inner.Write(value); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        Take(value);
    }

    public override void WriteLine()
    {
        if (!_innerFailed)
            try { _inner.WriteLine(); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        EndLine();
    }

    public override void WriteLine(string? value)
    {
        if (!_innerFailed)
            try { _inner.WriteLine(value); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        Take(value);
        EndLine();
    }

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        if (!_innerFailed)
            try { _inner.WriteLine(buffer); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
        Take(buffer);
        EndLine();
    }

    public override void Flush()
    {
        if (!_innerFailed)
            try { _inner.Flush(); }
            catch (Exception e) when (Gone(e)) { GiveUp(e); }
    }

    /// <summary>Hands over a last line that never got its newline.</summary>
    public void FlushPartialLine()
    {
        if (_length > 0) EndLine();
    }

    private static bool Gone(Exception e) => e is IOException or ObjectDisposedException or NotSupportedException;

    private void GiveUp(Exception e)
    {
        _innerFailed = true;
        string line = $"FarmDrive: cannot write to {_name} ({e.Message}); the game goes on, its log kept in {LogFile.FileName} where it can be";
        _file.WriteLine(line);
        try { _complain?.Invoke(line); }
        catch (Exception again) when (Gone(again)) { }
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
