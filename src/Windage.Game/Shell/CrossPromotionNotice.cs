using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>One promoted game of the notice list: its store id and the address of its picture (without ".png").</summary>
public readonly record struct CrossPromotionEntry(string id, string url);

/// <summary>
/// Reads the cross-promotion notice list: {"notilistcnt": n, "notilist": [{"id": "...", "url": "..."}]}.
/// A reply that is not JSON, is cut short or carries wrong types gives no entries and one error line.
/// </summary>
public static class CrossPromotionNotice
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const string PictureSuffix = ".png";

    public static List<CrossPromotionEntry> Read(string? text)
    {
        var entries = new List<CrossPromotionEntry>();
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Cross promotion notice list is empty.");
            return entries;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Refuse("it is not an object", entries);
            if (!root.TryGetProperty("notilistcnt", out var count))
                return entries;
            if (count.ValueKind != JsonValueKind.Number || !count.TryGetInt32(out var listed))
                return Refuse("\"notilistcnt\" is not an integer", entries);
            if (listed <= 0)
                return entries;
            if (!root.TryGetProperty("notilist", out var list) || list.ValueKind != JsonValueKind.Array)
                return Refuse("\"notilist\" is not an array", entries);
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object
                    || !item.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String
                    || !item.TryGetProperty("url", out var url) || url.ValueKind != JsonValueKind.String)
                    return Refuse("an entry of \"notilist\" lacks a text \"id\" or \"url\"", []);
                entries.Add(new CrossPromotionEntry(id.GetString()!, url.GetString()!));
            }
        }
        catch (JsonException ex)
        {
            return Refuse("it is not JSON (" + ex.Message + ")", entries);
        }
        return entries;
    }

    private static List<CrossPromotionEntry> Refuse(string reason, List<CrossPromotionEntry> entries)
    {
        Log.Error("Cross promotion notice list ignored: " + reason + ".");
        entries.Clear();
        return entries;
    }
}
