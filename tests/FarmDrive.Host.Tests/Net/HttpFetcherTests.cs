/*
 * Runs the HTTP fetcher against a loopback server and checks how each outcome reaches the game. A
 * request works in the background, but its result is handed over only when the host steps a frame,
 * so Finish keeps stepping frames until the request is done. Failures come in three kinds,
 * network, HTTP status and data, and the tests check which one each case gives. Each test gets its
 * own server, host and fetcher, because xUnit makes a new instance of the class per test.
 */
using System.Diagnostics;
using System.Text;
using FarmDrive.Host;
using FarmDrive.Tests.Net;

namespace FarmDrive.Host.Tests.Net;

public sealed class HttpFetcherTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HostFixture _fixture = new();
    private readonly HttpFetcher _http;

    /// <summary>
    /// The 5 s limit is well below the 15 s Finish waits, so a stalled request ends as a timeout
    /// before the helper gives up.
    /// </summary>
    public HttpFetcherTests() => _http = new HttpFetcher(_fixture.Host, limits: new HttpLimits { Timeout = TimeSpan.FromSeconds(5) });

    public void Dispose()
    {
        // The fetcher goes first, while the server it may still be talking to exists.
        _http.Dispose();
        _server.Dispose();
    }

    /// <summary>Steps frames until the request is done (bounded in wall time: network I/O takes real time).</summary>
    private T Finish<T>(T request) where T : HttpRequest
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            // The frame hands over finished results; the short sleep leaves the network time to
            // progress without spinning.
            _fixture.Host.Frame(HostFixture.Frame);
            Thread.Sleep(1);
        }
        Assert.True(request.IsDone, $"{request.Url} did not finish");
        return request;
    }

    [Fact]
    public void Text_answer_is_delivered_only_on_a_game_frame()
    {
        _server.Text("/feed.json", "[{\"id\":1}]");
        var request = _http.GetText(_server.Url("/feed.json"));
        var watch = Stopwatch.StartNew();
        while (_server.Hits("/feed.json") == 0 && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        // The server has seen the request by now, and 100 ms gives the answer time to come back.
        // The request must still look unfinished, because no frame has been stepped.
        Thread.Sleep(100);
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);

        Finish(request);
        Assert.Equal(200, request.ResponseCode);
        Assert.False(request.Failed);
        Assert.Equal("", request.Error);
        Assert.Equal("[{\"id\":1}]", request.Text);
    }

    [Fact]
    public void Status_other_than_success_is_an_http_error_with_its_status_line()
    {
        // Nothing is served at this path, so the server answers 404.
        var request = Finish(_http.GetText(_server.Url("/missing")));
        Assert.Equal(404, request.ResponseCode);
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData("application/json; charset=utf-7")]
    [InlineData("application/json; charset=iso-8859-1")]
    [InlineData("application/json; charset=\"no-such-charset\"")]
    [InlineData("text/plain")]
    public void Text_is_read_as_utf8_whatever_charset_the_answer_names(string contentType)
    {
        // The body opens with the UTF-8 byte order mark, which must not appear in the text. The
        // accented letter takes two bytes in UTF-8, so reading it as Latin-1 would give two
        // characters and fail the comparison.
        _server.Serve("/feed.json", new LoopbackServer.Answer(200, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("[{\"bundle_id\":\"caf\u00e9\"}]")], contentType));
        var request = Finish(_http.GetText(_server.Url("/feed.json")));
        Assert.False(request.Failed, request.Error);
        Assert.Equal("[{\"bundle_id\":\"caf\u00e9\"}]", request.Text);
    }

    [Fact]
    public void Nobody_listening_is_a_network_error()
    {
        // The port is read before the server closes, then called once nobody listens on it.
        int port = _server.Port;
        _server.Dispose();
        var request = Finish(_http.GetText($"http://127.0.0.1:{port}/feed.json"));
        Assert.True(request.IsNetworkError);
        // Zero, since no answer ever came.
        Assert.Equal(0, request.ResponseCode);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void Slow_server_hits_the_time_limit()
    {
        _server.Serve("/slow", new LoopbackServer.Answer(200, Encoding.UTF8.GetBytes("[]"), "application/json") { Delay = TimeSpan.FromSeconds(30) });
        // Set before the request starts; the with expression keeps the other limits as they were.
        _http.Limits = _http.Limits with { Timeout = TimeSpan.FromMilliseconds(300) };
        var watch = Stopwatch.StartNew();
        var request = Finish(_http.GetText(_server.Url("/slow")));
        Assert.True(request.IsNetworkError);
        Assert.Contains("timed out", request.Error);
        // The answer is held back for 30 s, so ending within 10 shows that the limit stopped the
        // request, not the server.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_body_over_one_mebibyte_is_refused(bool withoutLength)
    {
        // One byte over the limit is refused, while a body of exactly the limit is accepted below.
        // The case without a stated length can only be caught by counting the bytes as they
        // arrive.
        var big = new byte[HttpLimits.MiB + 1];
        Array.Fill(big, (byte)' ');
        _server.Serve("/big", new LoopbackServer.Answer(200, big, "application/json") { NoLength = withoutLength });
        _server.Text("/exact", new string(' ', HttpLimits.MiB));
        var refused = Finish(_http.GetText(_server.Url("/big")));
        var allowed = Finish(_http.GetText(_server.Url("/exact")));
        Assert.True(refused.IsDataError);
        Assert.Equal("", refused.Text);
        Assert.False(allowed.Failed);
        Assert.Equal(HttpLimits.MiB, allowed.Text.Length);
    }

    [Fact]
    public void Image_is_decoded_into_rgba_pixels_top_row_first()
    {
        _server.Bytes("/icon.png", NetTestImages.Gradient(3, 2));
        var request = Finish(_http.GetImage(_server.Url("/icon.png")));
        Assert.False(request.Failed);
        Assert.Equal((3, 2), (request.Width, request.Height));
        // Pixel (x, y) is x, y, 7, 255, four bytes each and row by row, so the second row starts
        // at the thirteenth byte with 0, 1, 7, 255.
        Assert.Equal(new byte[] { 0, 0, 7, 255, 1, 0, 7, 255, 2, 0, 7, 255, 0, 1, 7, 255, 1, 1, 7, 255, 2, 1, 7, 255 }, request.Pixels);
    }

    [Theory]
    [InlineData(1025, 4)]
    [InlineData(4, 1025)]
    public void Image_larger_than_1024_a_side_is_refused_from_its_header(int width, int height)
    {
        // Each case is one pixel over on one side only, so width and height must both be checked;
        // 1024 itself still passes.
        _server.Bytes("/huge.png", NetTestImages.Gradient(width, height));
        _server.Bytes("/limit.png", NetTestImages.Gradient(1024, 1));
        var refused = Finish(_http.GetImage(_server.Url("/huge.png")));
        Assert.True(refused.IsDataError);
        Assert.Contains("larger than 1024x1024", refused.Error);
        Assert.Empty(refused.Pixels);
        Assert.False(Finish(_http.GetImage(_server.Url("/limit.png"))).Failed);
    }

    [Fact]
    public void Broken_or_oversize_image_body_is_a_data_error_not_a_crash()
    {
        _server.Bytes("/broken.png", NetTestImages.Broken());
        _server.Bytes("/text.png", Encoding.UTF8.GetBytes("<html>not an image</html>"), "text/html");
        _server.Bytes("/fat.png", new byte[2 * HttpLimits.MiB + 1]);
        // A damaged image, a web page under an image name and a body of 2 MiB plus one byte must
        // all end as data errors, with no size set.
        foreach (var path in new[] { "/broken.png", "/text.png", "/fat.png" })
        {
            var request = Finish(_http.GetImage(_server.Url(path)));
            Assert.True(request.IsDataError, path);
            Assert.False(request.IsNetworkError || request.IsHttpError, path);
            Assert.Equal(0, request.Width);
            Assert.NotEqual("", request.Error);
        }
    }

    [Fact]
    public void Up_to_three_redirects_are_followed_relative_or_absolute()
    {
        _server.Text("/end", "arrived");
        // From /r1 there are three hops: an absolute address, a path from the root, and the bare
        // "end", which resolves against /r3 to /end. Starting at /r0 adds a fourth.
        _server.Redirect("/r1", _server.Url("/r2"));
        _server.Redirect("/r2", "/r3", 307);
        _server.Redirect("/r3", "end", 301);
        _server.Redirect("/r0", "/r1");
        var three = Finish(_http.GetText(_server.Url("/r1")));
        Assert.Equal("arrived", three.Text);
        Assert.Equal(200, three.ResponseCode);

        var four = Finish(_http.GetText(_server.Url("/r0")));
        Assert.True(four.IsNetworkError);
        Assert.Contains("more than 3 redirects", four.Error);
        // The one hit is from the first chain; the second is stopped before it gets to /end.
        Assert.Equal(1, _server.Hits("/end"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/feed.json")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("not a url")]
    public void Only_http_and_https_addresses_are_fetched_or_followed(string address)
    {
        Assert.True(Finish(_http.GetText(address)).IsNetworkError);
        // As redirect targets these two would be read as relative addresses on the same server, so
        // they are tried only as direct requests.
        if (address.Length == 0 || address.StartsWith("not")) return;
        // The first address is allowed here, so the check has to be repeated on the redirect's
        // target.
        _server.Redirect("/jump", address);
        var followed = Finish(_http.GetText(_server.Url("/jump")));
        Assert.True(followed.IsNetworkError);
        Assert.Contains("refused redirect", followed.Error);
    }

    [Fact]
    public void A_routine_waiting_for_a_request_resumes_once_it_is_done()
    {
        _server.Text("/feed.json", "[]");
        var waiter = _fixture.Host.Create("Waiter").AddComponent<RequestWaiter>();
        waiter.Begin(_http, _server.Url("/feed.json"));
        var watch = Stopwatch.StartNew();
        // Waits for the routine's own result, not for IsDone, since resuming the routine is what
        // is tested.
        while (waiter.SeenText == null && watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            _fixture.Host.Frame(HostFixture.Frame);
            Thread.Sleep(1);
        }
        Assert.Equal("[]", waiter.SeenText);
    }

    private sealed class RequestWaiter : Script
    {
        public string? SeenText;

        public void Begin(HttpFetcher http, string url) => StartRoutine(Wait(http.GetText(url)));

        private IEnumerator<Wait> Wait(HttpTextRequest request)
        {
            // The full name is needed because this method is itself called Wait and hides the type
            // in expressions.
            yield return FarmDrive.Host.Wait.For(request);
            // Stays null until the routine resumes, which makes it the sign the test loop looks
            // for.
            SeenText = request.Text;
        }
    }
}
