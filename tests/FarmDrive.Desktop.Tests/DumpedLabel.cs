using System.Numerics;
using System.Text.Json;

namespace FarmDrive.Desktop.Tests;

/// <summary>A text label found in a state dump, with its world position (the overlay does not rotate its labels).</summary>
internal sealed record DumpedLabel(string Path, string Text, Vector2 World, float Scale)
{
    /// <summary>The label at <paramref name="preferredPath"/>, else the first active label with some text.</summary>
    public static DumpedLabel Find(string dumpFile, string preferredPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpFile));
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var byPath = ByPath(objects);
        DumpedLabel? first = null;
        foreach (var o in objects)
        {
            if (!o.GetProperty("activeInHierarchy").GetBoolean()) continue;
            var label = o.GetProperty("components").EnumerateArray()
                .FirstOrDefault(c => c.GetProperty("type").GetString() == "TextLabel" && c.GetProperty("enabled").GetBoolean());
            if (label.ValueKind != JsonValueKind.Object || label.GetProperty("text").GetString() is not { Length: >= 3 } text) continue;
            string path = o.GetProperty("path").GetString()!;
            var (world, scale) = WorldOf(path, byPath);
            var found = new DumpedLabel(path, text, world, scale);
            if (path == preferredPath) return found;
            first ??= found;
        }
        return first ?? throw new InvalidOperationException("the dump holds no active text label");
    }

    /// <summary>Where any object of a dump stands in the overlay's world (x, y) and its scale.</summary>
    public static (Vector2 World, float Scale) Place(string dumpFile, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpFile));
        return WorldOf(path, ByPath(doc.RootElement.GetProperty("objects").EnumerateArray()));
    }

    // Paths of the farm repeat (its trees); the first of a path is the one a lookup by path finds.
    private static Dictionary<string, JsonElement> ByPath(IEnumerable<JsonElement> objects)
    {
        var byPath = new Dictionary<string, JsonElement>();
        foreach (var o in objects) byPath.TryAdd(o.GetProperty("path").GetString()!, o);
        return byPath;
    }

    /// <summary>Where an object of the dump stands in the overlay, and its scale: its local place through its parents.</summary>
    internal static (Vector2, float) WorldOf(string path, Dictionary<string, JsonElement> byPath)
    {
        var pos = Vector2.Zero;
        float scale = 1;
        var parts = path.Split('/');
        for (int n = parts.Length; n >= 1; n--)
        {
            var o = byPath[string.Join('/', parts.Take(n))];
            var p = o.GetProperty("localPosition");
            var s = o.GetProperty("localScale");
            float sx = s[0].GetSingle(), sy = s[1].GetSingle();
            pos = new Vector2(pos.X * sx + p[0].GetSingle(), pos.Y * sy + p[1].GetSingle());
            scale *= sy;
        }
        return (pos, scale);
    }
}
