using System.Text.Json;
using FarmDrive.Host;

namespace FarmDrive.Game;

/// <summary>One promoted app from the icon feed, with its downloaded icon.</summary>
public sealed class IconAd
{
    public int id;
    public string bundle_id = "";
    public string image_url = "";
    public bool active;
    public string image_link = "";
    public string hit_link = "";
    public Texture? myTexture;
    public bool ready;
    /// <summary>Its icon was asked for and refused (or could not be read): none will come.</summary>
    public bool iconFailed;
    public Sprite? spriteRunTime;

    /// <summary>
    /// Reads one flat JSON object; each known key fills its field and an absent key (or one of
    /// the wrong type) leaves the field empty, 0 or false. Other keys are ignored.
    /// </summary>
    /// <exception cref="FormatException">the text is not a JSON object.</exception>
    public static IconAd CreateIconFromJSON(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException("not a JSON object: " + e.Message, e); }
        using (doc)
        {
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var ad = new IconAd();
            foreach (var p in o.EnumerateObject())
            {
                var v = p.Value;
                switch (p.Name)
                {
                    case "id" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n): ad.id = n; break;
                    case "bundle_id" when v.ValueKind == JsonValueKind.String: ad.bundle_id = v.GetString()!; break;
                    case "image_url" when v.ValueKind == JsonValueKind.String: ad.image_url = v.GetString()!; break;
                    case "active" when v.ValueKind is JsonValueKind.True or JsonValueKind.False: ad.active = v.GetBoolean(); break;
                    case "image_link" when v.ValueKind == JsonValueKind.String: ad.image_link = v.GetString()!; break;
                    case "hit_link" when v.ValueKind == JsonValueKind.String: ad.hit_link = v.GetString()!; break;
                }
            }
            return ad;
        }
    }

    /// <summary>Opens the web store's page of this app: the feed's store prefix followed by the escaped package id.</summary>
    public void CallIcon()
    {
        if (ServerIconAD.serverAdInstance is not { } feed) return;
        feed.Host.Device.OpenUrl(feed.StoreWebLinkPrefix + Uri.EscapeDataString(bundle_id));
    }
}
