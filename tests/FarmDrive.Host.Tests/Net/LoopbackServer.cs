/*
 * Serves canned HTTP answers to tests over real sockets. The constructor starts listening and
 * leaves AcceptLoop running in the background, which hands each connection to its own Handle task.
 * Handle reads the request's path, counts the hit and lets Reply send the answer stored for that
 * path, with whatever delay or misbehaviour it asks for. Tests set answers and read counts from
 * other threads meanwhile, so these are held in concurrent dictionaries and interlocked counters.
 * One cancellation token ends the waits, reads and writes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FarmDrive.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 at a free port, for tests only: one answer per connection,
/// answers set per path, 404 for the rest. It stops on Dispose, and by itself after its lifetime
/// or a number of connections, so a test that forgets it cannot leave it running.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxConnections = 2000;
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop;
    private readonly ConcurrentDictionary<string, Answer> _answers = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();

    public sealed record Answer(int Status, byte[] Body, string ContentType)
    {
        public TimeSpan Delay { get; init; }
        public string? Location { get; init; }
        /// <summary>Send no Content-Length: the body ends when the connection closes.</summary>
        public bool NoLength { get; init; }
        /// <summary>A Content-Length other than the body's own (a server that lies or closes early).</summary>
        public long? DeclaredLength { get; init; }
        /// <summary>A Content-Encoding header (the body is sent as it is, already encoded).</summary>
        public string? ContentEncoding { get; init; }
        /// <summary>Read the request, then never answer.</summary>
        public bool Hang { get; init; }
        /// <summary>Send the body a byte at a time with this pause between bytes.</summary>
        public TimeSpan Drip { get; init; }
    }

    public LoopbackServer(double lifetimeSeconds = 120)
    {
        // The token cancels itself after the lifetime, which has the same effect on running tasks
        // as Dispose.
        _stop = new CancellationTokenSource(TimeSpan.FromSeconds(lifetimeSeconds));
        _listener.Start();
        // Read after Start, because the real port number is known only once the listener is bound.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public int Hits(string path) => _hits.TryGetValue(path, out var n) ? n : 0;

    /// <summary>The most answers that were being served at one time.</summary>
    public int MostAtOnce => Volatile.Read(ref _mostAtOnce);
    private int _atOnce, _mostAtOnce;

    /// <summary>
    /// Setting a path again replaces its answer, and requests that look it up later get the new
    /// one.
    /// </summary>
    public void Serve(string path, Answer answer) => _answers[path] = answer;

    public void Text(string path, string body, int status = 200, string contentType = "application/json") =>
        Serve(path, new Answer(status, Encoding.UTF8.GetBytes(body), contentType));

    public void Bytes(string path, byte[] body, string contentType = "image/png") => Serve(path, new Answer(200, body, contentType));

    public void Redirect(string path, string location, int status = 302) =>
        Serve(path, new Answer(status, Array.Empty<byte>(), "text/plain") { Location = location });

    public void Dispose()
    {
        // Cancelling ends the pending accept and the answers under way; the tasks catch the
        // resulting exceptions themselves.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            for (int i = 0; i < MaxConnections && !_stop.IsCancellationRequested; i++)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a slow or hanging answer does not hold up the next connection.
                _ = Task.Run(() => Handle(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        finally { _listener.Stop(); }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string? path = await ReadRequestPath(stream);
                // No usable request came, so the connection closes without an answer and without a
                // hit.
                if (path == null) return;
                // Counted before the reply, so paths that give 404 or never answer have their hits
                // too.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                int now = Interlocked.Increment(ref _atOnce);
                // Raises the maximum without a lock. If it was 3 and another task sets 5 while
                // this one tries 4, the exchange fails, 5 is read again and the loop ends, so the
                // maximum never goes down.
                for (int most = _mostAtOnce; now > most; most = _mostAtOnce) Interlocked.CompareExchange(ref _mostAtOnce, now, most);
                try { await Reply(stream, path); }
                finally { Interlocked.Decrement(ref _atOnce); }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private async Task Reply(NetworkStream stream, string path)
    {
        // The answer is looked up once, before the delay, so replacing it while this request waits
        // changes nothing here.
        var answer = _answers.TryGetValue(path, out var a) ? a : new Answer(404, Encoding.UTF8.GetBytes("not here"), "text/plain");
        if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, _stop.Token);
        // Only the token ends this wait; the exception then goes up to Handle, which closes the
        // connection.
        if (answer.Hang) await Task.Delay(Timeout.Infinite, _stop.Token);
        var head = new StringBuilder($"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\n");
        head.Append($"Content-Type: {answer.ContentType}\r\nConnection: close\r\n");
        // Declaring 20 for a body of 10 makes the client wait for bytes that never come before the
        // connection closes.
        if (!answer.NoLength) head.Append($"Content-Length: {answer.DeclaredLength ?? answer.Body.Length}\r\n");
        if (answer.ContentEncoding != null) head.Append($"Content-Encoding: {answer.ContentEncoding}\r\n");
        if (answer.Location != null) head.Append($"Location: {answer.Location}\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
        if (answer.Drip <= TimeSpan.Zero)
        {
            await stream.WriteAsync(answer.Body, _stop.Token);
            return;
        }
        for (int i = 0; i < answer.Body.Length; i++)
        {
            // One byte per write with a pause after it; the head has already gone out in full.
            await stream.WriteAsync(answer.Body.AsMemory(i, 1), _stop.Token);
            await Task.Delay(answer.Drip, _stop.Token);
        }
    }

    private async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[4096];
        // A request may arrive in pieces, so reading goes on until the blank line that ends its
        // headers.
        while (!seen.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            // Gives up when the client closes early or has sent over 64 KB without finishing its
            // headers.
            if (n == 0 || seen.Length > 64 * 1024) return null;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // "GET /a?x=1 HTTP/1.1" gives "/a?x=1": the query stays in the path, so answers and hits
        // must be asked for with it.
        var parts = seen.ToString().Split("\r\n")[0].Split(' ');
        return parts.Length >= 2 ? parts[1] : null;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        301 => "Moved Permanently",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
