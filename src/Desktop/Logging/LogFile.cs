using System.Text;

namespace FarmDrive.Desktop.Logging;

/// <summary>
/// One run's farmdrive.log: the start line, then every line the run prints. Opening it keeps the
/// two runs before as farmdrive.log.1 and .2; a file never grows past its cap (a closing line
/// says where the rest went). Lines before the start line wait in memory, because the start line
/// names the GL renderer, known only once the window is open. Every line in the file starts with
/// the time since the run started ("[   12.345] "), taken when the line was logged, so a log
/// attached to a report shows what happened when; standard output keeps the lines bare. Writing
/// never throws: a file that cannot be written is given up with one line on standard error and
/// the game plays on.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "farmdrive.log";
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    /// <summary>Lines held before the start line, at most (a run that never starts one holds no more).</summary>
    private const int MaxEarlyLines = 10_000;

    private readonly object _gate = new();
    private readonly TextWriter _complaints;
    private readonly long _maxBytes;
    private readonly List<(TimeSpan At, string Line)> _early = new();
    private readonly Func<TimeSpan> _clock;
    private readonly string _capLine;
    private Stream? _stream;
    private byte[] _bytes = new byte[1024];
    private long _written;
    private bool _begun;

    private LogFile(string path, Stream? stream, long maxBytes, TextWriter complaints, Func<TimeSpan>? clock)
    {
        Path = path;
        _clock = clock ?? RunClock.Elapsed;
        _stream = stream;
        _maxBytes = maxBytes;
        _complaints = complaints;
        _capLine = $"{FileName}: reached its cap of {maxBytes} bytes; the rest of this run went to standard output only";
    }

    public string Path { get; }
    /// <summary>False once the file was given up (or could not be opened at all).</summary>
    public bool Writing => _stream != null;

    /// <summary>Keeps the last two runs' logs and opens a new one in <paramref name="folder"/>.</summary>
    /// <param name="clock">the time since the run started (the run's own clock unless a test hands in one).</param>
    public static LogFile Open(string folder, long maxBytes, TextWriter complaints, Func<TimeSpan>? clock = null)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Shift(path + ".1", path + ".2");
            Shift(path, path + ".1");
            // Unbuffered: each line is one write, so a crash loses nothing already logged; others may
            // read, and a second copy of the game may move it aside while it is open.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return new LogFile(path, stream, maxBytes, complaints, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain(complaints, $"FarmDrive: cannot write the log file {path}: {e.Message}; logging to standard output only");
            return new LogFile(path, null, maxBytes, complaints, clock);
        }
    }

    /// <summary>A log over a stream already open (tests hand in one that fails).</summary>
    internal static LogFile OnStream(string path, Stream stream, long maxBytes, TextWriter complaints, Func<TimeSpan>? clock = null) =>
        new(path, stream, maxBytes, complaints, clock);

    private static void Shift(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to, overwrite: true);
    }

    /// <summary>Writes the start line, then the lines that came before it.</summary>
    public void Begin(string startLine)
    {
        lock (_gate)
        {
            if (_begun) return;
            _begun = true;
            Append(startLine, _clock());
            foreach (var (at, line) in _early) Append(line, at);
            _early.Clear();
        }
    }

    public void WriteLine(ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            if (_stream == null) return;
            if (!_begun)
            {
                if (_early.Count < MaxEarlyLines) _early.Add((_clock(), line.ToString()));
                return;
            }
            Append(line, _clock());
        }
    }

    private void Append(ReadOnlySpan<char> line, TimeSpan at)
    {
        if (_stream == null) return;
        int size = TimeWidth + Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        // Room is always kept for the closing line, so the file ends by saying why it stops.
        if (_written + size + TimeWidth + _capLine.Length + Environment.NewLine.Length > _maxBytes)
        {
            Put(_capLine, at);
            Close();
            return;
        }
        Put(line, at);
    }

    /// <summary>Bytes of "[   12.345] " (wider after 27 hours, which costs nothing but alignment).</summary>
    private const int TimeWidth = 12;

    private void Put(ReadOnlySpan<char> line, TimeSpan at)
    {
        Span<char> time = stackalloc char[32];
        time[0] = '[';
        at.TotalSeconds.TryFormat(time[1..], out int digits, "0.000", System.Globalization.CultureInfo.InvariantCulture);
        int pad = Math.Max(0, 9 - digits);
        time.Slice(1, digits).CopyTo(time.Slice(1 + pad));
        time.Slice(1, pad).Fill(' ');
        int t = 1 + pad + digits;
        time[t++] = ']';
        time[t++] = ' ';
        int max = t + Encoding.UTF8.GetMaxByteCount(line.Length) + Environment.NewLine.Length;
        if (_bytes.Length < max) _bytes = new byte[Math.Max(max, _bytes.Length * 2)];
        int n = Encoding.UTF8.GetBytes(time[..t], _bytes);
        n += Encoding.UTF8.GetBytes(line, _bytes.AsSpan(n));
        n += Encoding.UTF8.GetBytes(Environment.NewLine, _bytes.AsSpan(n));
        if (_written + n > _maxBytes) { Close(); return; }
        try
        {
            _stream!.Write(_bytes, 0, n);
            _written += n;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Complain(_complaints, $"FarmDrive: cannot write the log file {Path}: {e.Message}; logging to standard output only");
            Close();
        }
    }

    /// <summary>Says so on standard error, unless standard error cannot be written either.</summary>
    private static void Complain(TextWriter complaints, string line)
    {
        try { complaints.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException) { }
    }

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (IOException) { }
        _stream = null;
    }

    /// <summary>Ends the file; a run that never started its start line gets <paramref name="startLine"/>.</summary>
    public void Finish(string startLine)
    {
        Begin(startLine);
        Dispose();
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
