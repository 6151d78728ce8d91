using System.Globalization;
using System.Numerics;
using FarmDrive.Host;

namespace FarmDrive.Game;

public partial class ServerIconAD
{
    /// <summary>Fetches and reads the feed; offline it polls with a growing wait, a failed request is repeated at once.</summary>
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
            StartRoutine(GetRequest(uri));
            Log("webRequest.isNetworkError");
            Log(webRequest.Error);
            yield break;
        }
        ReadFeed(webRequest.Text);
    }

    /// <summary>Downloads an entry's icon into a texture and a sprite of the game's own; a failure leaves it not ready.</summary>
    public IEnumerator<Wait> GetTextureForAds(IconAd ad)
    {
        if (Host.Service<HttpFetcher>() is not { } http) yield break;
        var www = http.GetImage(ad.image_link);
        yield return Wait.For(www);
        if (www.Failed)
        {
            Log("www.isNetworkError || www.isHttpError");
            Log(www.Error);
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
    /// Cuts the body at every closing brace and reads each piece as one entry. A piece that
    /// cannot be read ends the reading: what was read stays, and the feed is not marked fetched.
    /// </summary>
    private void ReadFeed(string body)
    {
        var pieces = body.Split('}');
        int braces = pieces.Length - 1;
        Log(body);
        Log(braces.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < braces; i++)
        {
            Log(pieces[i]);
            string json = (pieces[i].Length > 0 ? pieces[i][1..] : "") + "}";
            try { fetchedAds.Add(IconAd.CreateIconFromJSON(json)); }
            catch (FormatException) { return; }
        }
        string own = Host.Device.PackageId;
        fetchedAds.RemoveAll(ad => !ad.active || ad.bundle_id == own);
        for (int i = 0; i < fetchedAds.Count; i++)
        {
            Log("fetched " + i.ToString(CultureInfo.InvariantCulture));
            StartRoutine(GetTextureForAds(fetchedAds[i]));
        }
        Log(body);
        adsFetched = true;
        ActivatePlacements();
    }
}
