using System.Globalization;
using System.Text.Json;
using Windage.Engine;

namespace Windage.Game.Core;

/// <summary>Small shared helpers: files in the game's own folder, number formats, colours and scene walks.</summary>
public static class FMUtil
{
    /// <summary>
    /// Full path of <paramref name="filename"/> inside the game's own storage folder (the data folder), or none
    /// (with an error line) when the name would leave that folder: names can come from downloaded lists.
    /// </summary>
    public static string? pathForDocumentsFile(string filename)
    {
        if (!Windage.Engine.ResourcePath.IsSafe(filename))
        {
            Log.Error($"File name refused: '{filename}' (must be a relative path inside the game's folder)");
            return null;
        }
        return Path.Combine(EngineRuntime.Current.Options.DataFolder, filename);
    }

    /// <summary>Creates or replaces the file with all of <paramref name="data"/>; the old file survives a failed write.</summary>
    public static bool WriteFile(byte[] data, string filename)
    {
        var path = pathForDocumentsFile(filename);
        if (path is null)
            return false;
        try
        {
            AtomicFile.WriteAllBytes(path, data);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"File could not be written: {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The whole file, or none when it does not exist (no error for a missing file).</summary>
    public static void ReadFile(string filename, out byte[]? data)
    {
        data = null;
        var path = pathForDocumentsFile(filename);
        if (path is null || !File.Exists(path))
            return;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"File could not be read: {path}: {ex.Message}");
        }
    }

    /// <summary><paramref name="n"/> with comma thousands separators; "0" for zero.</summary>
    public static string FormatComma(int n) => n.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color ColorPercentFromBinary(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>False when <paramref name="data"/> is absent or not an object; otherwise whether it has the member.</summary>
    public static bool JsonDataContainsKey(JsonElement? data, string key) =>
        data is { ValueKind: JsonValueKind.Object } element && element.TryGetProperty(key, out _);

    /// <summary>
    /// Appends the descendants of <paramref name="root"/>: for each child in order, first its own descendants, then
    /// the child itself once for each component of <paramref name="kind"/> it carries.
    /// </summary>
    public static void GetAllChilds(List<Transform> list, Transform root, Type kind)
    {
        foreach (var child in root.Children)
        {
            GetAllChilds(list, child, kind);
            foreach (var component in child.gameObject.Components)
            {
                if (kind.IsInstanceOfType(component))
                    list.Add(child);
            }
        }
    }

    /// <summary>
    /// Replays the first tween of <paramref name="obj"/>, looked for in the order alpha, scale, rotation, colour,
    /// position, from its beginning towards its end; nothing happens when the object has none of them.
    /// </summary>
    public static void ResetTweener(GameObject obj)
    {
        Tweener? tween = obj.GetComponent<TweenAlpha>();
        tween ??= obj.GetComponent<TweenScale>();
        tween ??= obj.GetComponent<TweenRotation>();
        tween ??= obj.GetComponent<TweenColor>();
        tween ??= obj.GetComponent<TweenPosition>();
        if (tween is null)
            return;
        tween.enabled = true;
        tween.PlayForward();
        tween.ResetToBeginning();
    }
}
