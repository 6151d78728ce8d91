using System.Globalization;
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

public partial class ServerIconAD
{
    /// <summary>Entries kept from one feed: more than the placements and the panel could ever show is only memory.</summary>
    public const int MaxEntries = 64;
    /// <summary>Icon downloads in flight at once.</summary>
    public const int MaxDownloads = 4;
    private const double FirstRetrySeconds = 1, LongestRetrySeconds = 60;

    private double _retrySeconds = FirstRetrySeconds;
    private readonly Random _jitter = new();

    /// <summary>
    /// Fetches and reads the feed; offline it polls with a growing wait. A failed request is
    /// repeated after a back-off of 1, 2, 4 ... 60 real seconds with jitter, so a failing server is
    /// not stormed by every copy of the game at once; a good answer resets it.
    /// </summary>
    public IEnumerator<Wait> GetRequest(string uri)
    {
        if (!Host.Device.IsOnline)
        {
            yield return Wait.ForSeconds(waitTime);
            if (waitTime <= 9) waitTime++;
            StartRoutine(GetRequest(uri));
            yield break;
        }
        if (Host.Service<HttpFetcher>() is not { } http) yield break;
        var webRequest = http.GetText(uri);
        yield return Wait.For(webRequest);
        Log(webRequest.ResponseCode.ToString(CultureInfo.InvariantCulture));
        if (webRequest.IsNetworkError || webRequest.IsDataError || webRequest.ResponseCode != 200)
        {
            StartRoutine(RetryAfterBackOff(uri));
            Log("webRequest.isNetworkError");
            Log(LogSafe.Text(webRequest.Error));
            yield break;
        }
        _retrySeconds = FirstRetrySeconds;
        // A feed of a megabyte takes a second to cut up and read: that is done on the thread pool,
        // and the game takes over only the kept entries and a bounded set of lines.
        string body = webRequest.Text, own = Host.Device.PackageId;
        var reading = TaskOperation<FeedReading>.Run(() => FeedReading.Read(body, own));
        yield return Wait.For(reading);
        TakeFeed(reading.Result);
    }

    /// <summary>The next wait: the back-off's step times 0.75 to 1.25, then the step doubles up to its cap.</summary>
    internal double NextRetrySeconds()
    {
        double wait = _retrySeconds * (0.75 + 0.5 * _jitter.NextDouble());
        _retrySeconds = Math.Min(_retrySeconds * 2, LongestRetrySeconds);
        return wait;
    }

    private IEnumerator<Wait> RetryAfterBackOff(string uri)
    {
        yield return Wait.ForRealSeconds(NextRetrySeconds());
        StartRoutine(GetRequest(uri));
    }

    /// <summary>Downloads an entry's icon into a texture and a sprite of the game's own; a failure leaves it not ready.</summary>
    public IEnumerator<Wait> GetTextureForAds(IconAd ad)
    {
        if (Host.Service<HttpFetcher>() is not { } http) yield break;
        var www = http.GetImage(ad.image_link);
        yield return Wait.For(www);
        if (www.Failed)
        {
            ad.iconFailed = true;
            Log("www.isNetworkError || www.isHttpError");
            Log(LogSafe.Text(www.Error));
            yield break;
        }
        var texture = new Texture(www.Width, www.Height);
        texture.SetPixels(www.Pixels);
        texture.Apply();
        ad.myTexture = texture;
        ad.spriteRunTime = Sprite.FromTexture(ad.bundle_id, texture, new Vector4(0, 0, www.Width, www.Height), new Vector2(0.5f, 0.5f), 100);
        ad.ready = true;
    }

    /// <summary>
    /// Takes a read feed over: its lines go to the log, its entries to <see cref="fetchedAds"/>; a
    /// broken piece leaves the feed not fetched, otherwise the icons start and the placements show.
    /// </summary>
    private void TakeFeed(FeedReading feed)
    {
        foreach (var line in feed.Lines) Log(line);
        fetchedAds.AddRange(feed.Entries);
        if (feed.Broken) return;
        if (feed.CutShort)
            Host.Log.Error($"feed: the answer is past {FeedReading.MaxPiecesRead} entries or {FeedReading.MaxBodyChars} characters; reading only those");
        if (feed.TooMany) Host.Log.Error($"feed: more than {MaxEntries} entries came; keeping the first {MaxEntries}");
        for (int i = 0; i < fetchedAds.Count; i++) Log("fetched " + i.ToString(CultureInfo.InvariantCulture));
        StartIconDownloads();
        Log(feed.BodyLine);
        adsFetched = true;
        ActivatePlacements();
    }

    /// <summary>Each distinct icon address is downloaded once, a few at a time; entries that share it share its sprite.</summary>
    private void StartIconDownloads()
    {
        var queue = new Queue<IconAd[]>(fetchedAds.GroupBy(ad => ad.image_link, StringComparer.Ordinal).Select(g => g.ToArray()));
        for (int i = 0; i < MaxDownloads && i < queue.Count; i++) StartRoutine(DownloadIcons(queue));
    }

    private IEnumerator<Wait> DownloadIcons(Queue<IconAd[]> queue)
    {
        while (queue.TryDequeue(out var sharing))
        {
            var first = sharing[0];
            var download = GetTextureForAds(first);
            while (download.MoveNext()) yield return download.Current;
            foreach (var ad in sharing.AsSpan(1))
                (ad.myTexture, ad.spriteRunTime, ad.ready, ad.iconFailed) = (first.myTexture, first.spriteRunTime, first.ready, first.iconFailed);
        }
    }
}
