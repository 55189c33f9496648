using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Shell;

/// <summary>
/// The publisher's more-games description: the show rate, the app ids it is denied to and the six picture
/// addresses of the popup. A reply that is not a JSON object, is cut short or has a value of the wrong type
/// reads as none, with one error line.
/// </summary>
public sealed record MoreGameDescription(string denyAppIds, int rate, string mainBG, string gotIt, string itemBackBG,
    string moreBG, string startBG, string closeBG)
{
    public static MoreGameDescription? Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Refuse("it is not an object");
            return new MoreGameDescription(
                Text(root, "DENY_APPID"), Rate(root),
                Text(root, "BG_IMG_URL_COL"), Text(root, "GOTIT_IMG_URL"), Text(root, "ICONBACK_IMG_URL"),
                Text(root, "MORE_IMG_URL"), Text(root, "START_IMG_URL"), Text(root, "X_IMG_URL"));
        }
        catch (JsonException ex)
        {
            return Refuse("it is not JSON (" + ex.Message + ")");
        }
        catch (InvalidDataException ex)
        {
            return Refuse(ex.Message);
        }
    }

    /// <summary>Whether the running app is one the description is denied to.</summary>
    public bool DeniesApp(string appId) => denyAppIds.Split('|').Contains(appId, StringComparer.Ordinal);

    private static string Text(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return "";
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new InvalidDataException($"\"{key}\" is not a text");
    }

    // The rate is a whole percentage; publishers' tools write it as a number or as digits in a text.
    private static int Rate(JsonElement root)
    {
        if (!root.TryGetProperty("RATE", out var value))
            return 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        if (value.ValueKind == JsonValueKind.String && int.TryParse(value.GetString(), out var parsed))
            return parsed;
        throw new InvalidDataException("\"RATE\" is not a whole number");
    }

    private static MoreGameDescription? Refuse(string reason)
    {
        Log.Error("More games description ignored: " + reason + ".");
        return null;
    }
}
