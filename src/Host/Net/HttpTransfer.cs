/*
 * Runs a GET through to an HttpOutcome, returning expected failures as values instead of throwing.
 * GetText and GetImage differ in their byte cap and decoding; both go through Fetch, which follows
 * redirects hop by hop, judges the status and reads the body with ReadCapped. The client is the
 * only shared state. Its handler must leave redirects alone, or the hops would go unchecked here.
 */
using System.Net;
using System.Text;

namespace FarmDrive.Host;

/// <summary>One GET with its checks: http / https only, a bounded redirect chain, a time limit and a body cap.</summary>
internal sealed class HttpTransfer(HttpClient client)
{
    public async Task<HttpOutcome> GetText(string url, HttpLimits limits)
    {
        var got = await Fetch(url, limits, limits.MaxTextBytes).ConfigureAwait(false);
        if (got.Outcome != null) return got.Outcome;
        return new HttpOutcome(got.Code, HttpFailure.None, "") { Text = DecodeText(got.Body!) };
    }

    public async Task<HttpOutcome> GetImage(string url, HttpLimits limits)
    {
        var got = await Fetch(url, limits, limits.MaxImageBytes).ConfigureAwait(false);
        if (got.Outcome != null) return got.Outcome;
        // A body that fails to decode keeps the answer's status, so a request can show 200 and
        // still be a data error.
        var image = ImageDecoder.Decode(got.Body!, limits.MaxImageSide, limits.KeptImageSide, out var error);
        return image == null ? HttpOutcome.Data(got.Code, error) : new HttpOutcome(got.Code, HttpFailure.None, "") { Image = image };
    }

    /// <summary>
    /// Either Outcome is set and the transfer is over, or Body holds the whole answer; callers test
    /// Outcome before using Body.
    /// </summary>
    private sealed record Fetched(long Code, HttpOutcome? Outcome, byte[]? Body);

    private async Task<Fetched> Fetch(string url, HttpLimits limits, int cap)
    {
        if (!TryWebAddress(url, null, out var uri)) return Failed(HttpOutcome.Network($"not an http or https address: \"{url}\""));
        // One timer spans every hop and the body read, so redirects share the limit instead of
        // restarting it.
        using var timeout = new CancellationTokenSource(limits.Timeout);
        try
        {
            // Counts redirects already followed: with MaxRedirects at 3, hops 0 to 2 may redirect
            // and a redirect on hop 3 fails, so at most four requests go out.
            for (int hop = 0; ; hop++)
            {
                // Returns once the headers are in, leaving the body unread so that the cap can
                // stop it midway.
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                // A redirect status without a Location falls through and ends as an HTTP error.
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    if (hop >= limits.MaxRedirects) return Failed(HttpOutcome.Network($"more than {limits.MaxRedirects} redirects", code));
                    // Location may be relative, so it resolves against the current address. Going
                    // from http to https is allowed, the reverse refused.
                    if (!TryWebAddress(location.OriginalString, uri, out var next) || (uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps))
                        return Failed(HttpOutcome.Network($"refused redirect to \"{location.OriginalString}\"", code));
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return Failed(new HttpOutcome(code, HttpFailure.Http, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd()));
                // An undeclared length is null and compares false, leaving the cap to ReadCapped.
                if (response.Content.Headers.ContentLength > cap) return Failed(HttpOutcome.Data(code, TooLarge(cap)));
                var body = await ReadCapped(response.Content, cap, timeout.Token).ConfigureAwait(false);
                if (body == null) return Failed(HttpOutcome.Data(code, TooLarge(cap)));
                return new Fetched(code, null, body);
            }
        }
        catch (Exception e) when (timeout.IsCancellationRequested && e is OperationCanceledException or IOException or HttpRequestException)
        {
            // An expired timer can surface as any of these exception types, so this catch must
            // precede the general one.
            return Failed(HttpOutcome.Network($"request timed out after {limits.Timeout.TotalSeconds:0.###} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return Failed(HttpOutcome.Network(e.Message));
        }
    }

    private static Fetched Failed(HttpOutcome outcome) => new(outcome.Code, outcome, null);

    private static string TooLarge(int cap) => $"the answer is larger than {cap} bytes";

    /// <summary>The body, or null once it runs past the cap (the rest is never read).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int cap, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            // Tested before writing, so the buffer never exceeds the cap; a body of exactly cap
            // bytes passes.
            if (buffer.Length + n > cap) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    /// <summary>
    /// UTF-8 whatever charset the answer names: the feed is JSON, which is UTF-8, and a charset the
    /// system lacks (utf-7, say) must not make a good answer unreadable.
    /// </summary>
    private static string DecodeText(byte[] body)
    {
        var text = body.AsSpan();
        // GetString would keep a byte order mark as a leading U+FEFF character.
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        return Encoding.UTF8.GetString(text);
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static bool TryWebAddress(string text, Uri? relativeTo, out Uri uri)
    {
        bool made = relativeTo == null ? Uri.TryCreate(text, UriKind.Absolute, out uri!) : Uri.TryCreate(relativeTo, text, out uri!);
        return made && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }
}
